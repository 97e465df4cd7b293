using Engine;

namespace Rillway;

/// <summary>The fog of the scene as the lighting configuration last set it, for the drawing to read.</summary>
public static class SceneRenderSettings
{
    public static bool Fog { get; set; }

    public static Color FogColor { get; set; }

    public static FogMode FogMode { get; set; } = FogMode.Linear;

    public static float FogDensity { get; set; }

    public static float FogStartDistance { get; set; }

    public static float FogEndDistance { get; set; }
}
