using System.Numerics;
using Engine;

namespace Rillway;

/// <summary>
/// The water of a tile model, drawn from "_Fill", "_BaseColor", "_FoamColor", the flow offset "_Offset" (towards the
/// feeding cell, half a cell per grid step), the foam direction "Vector2_D06E76BC" and "_Rotation", the model's
/// world yaw in degrees, which turns those grid directions into the model's own frame.
/// </summary>
public sealed class WaterRenderer : PropertyRenderer
{
    // The fill, colours, offset, foam side and rotation, written as the water comes.
    public WaterRenderer()
        : base(ownProperties: 8)
    {
    }

    /// <summary>The model's openings before any turn.</summary>
    public Direction Openings { get; set; }

    public CellType Kind { get; set; } = CellType.Pipe;

    public override void Draw(IRenderer renderer)
    {
        var offset = GetVector(TileProperties.Offset);
        var foam = GetVector(TileProperties.FoamDirection);
        var entry = WaterDrawing.EntrySide(new Vector2(offset.X, offset.Y), new Vector2(foam.X, foam.Y), GetFloat(TileProperties.Rotation));
        WaterDrawing.Draw(renderer, new WaterLook(
            Openings,
            Kind,
            GetFloat(TileProperties.Fill),
            Kind == CellType.Source ? Direction.None : entry,
            GetColor(TileProperties.BaseColor, -1, TileColors.Water),
            GetColor(TileProperties.FoamColor, -1, TileColors.Foam)));
    }
}
