using System.Numerics;
using Engine;

namespace Rillway;

/// <summary>The ring around a target's cup: slot 0 is the rim, the second material (slot 1) the target's colour.</summary>
public sealed class ColorTagRenderer : PropertyRenderer
{
    public const float Radius = 0.36f;
    public const float Thickness = 0.08f;

    public override void Draw(IRenderer renderer)
    {
        renderer.DrawCircleOutline(Vector2.Zero, Radius + 0.02f, Thickness + 0.04f, GetColor(TileProperties.BaseColor, 0, TileColors.PathBorder));
        renderer.DrawCircleOutline(Vector2.Zero, Radius, Thickness, GetColor(TileProperties.BaseColor, 1, Color.White));
    }
}
