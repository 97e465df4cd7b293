using System.Numerics;
using Engine;

namespace Rillway;

/// <summary>The fountain in a source's basin: a ring of jets and a spout, in the look of its mesh.</summary>
public sealed class FountainDecoration : PropertyRenderer
{
    public FountainMesh Mesh { get; set; } = new(4, 0.12f);

    public override void Draw(IRenderer renderer)
    {
        var color = GetColor(TileProperties.BaseColor, 0, Color.White.WithAlpha(0.85f));
        for (var i = 0; i < Mesh.Jets; i++)
        {
            var angle = MathF.Tau * i / Mesh.Jets;
            renderer.FillCircle(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Mesh.Radius, 0.03f, color);
        }

        renderer.FillCircle(Vector2.Zero, 0.05f, color);
    }
}
