using Engine;
using Rillway;

/// <summary>The game module's lighting settings.</summary>
public interface ILightingConfig
{
    bool UseDirectionalLight { get; }

    /// <summary>Nothing reads it.</summary>
    Color AmbientColor { get; }

    bool Fog { get; }

    Color FogColor { get; }

    FogMode FogMode { get; }

    float Density { get; }

    float FogStart { get; }

    float FogEnd { get; }
}
