using Engine;

namespace Rillway;

/// <summary>The tile plate and its channels; the theme tints its three shared materials: plate, path and path border.</summary>
public sealed class TileBaseRenderer : PropertyRenderer
{
    public const int BaseSlot = 0;
    public const int PathSlot = 1;
    public const int PathBorderSlot = 2;

    /// <summary>The model's openings before any turn.</summary>
    public Direction Openings { get; set; }

    public CellType Kind { get; set; } = CellType.Pipe;

    /// <summary>Shown with bolts: taps do not turn the cell.</summary>
    public bool Locked { get; set; }

    public override void Draw(IRenderer renderer) =>
        TileBaseDrawing.Draw(renderer, new TileBaseLook(
            Openings,
            Kind,
            Locked,
            GetColor(TileProperties.BaseColor, BaseSlot, TileColors.Base),
            GetColor(TileProperties.BaseColor, PathSlot, TileColors.Path),
            GetColor(TileProperties.BaseColor, PathBorderSlot, TileColors.PathBorder)));
}
