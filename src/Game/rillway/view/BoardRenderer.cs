using Engine;

namespace Rillway;

/// <summary>
/// The board under the tiles: a floor under every cell, the wrapper ring included, with a border around it, tinted
/// by the theme through its two shared materials. It reads the grid's size when it draws.
/// </summary>
public sealed class BoardRenderer : PropertyRenderer
{
    public const int FloorSlot = 0;
    public const int BorderSlot = 1;
    public const float Margin = 0.08f;
    public const float BorderWidth = 0.06f;

    public override void Draw(IRenderer renderer)
    {
        var game = Contexts.sharedInstance.game;
        if (!game.hasRillwayGridVisualSize || !game.hasRillwayGridScale || !game.hasRillwayGridSize)
        {
            return;
        }

        var cells = BoardPlacement.CellArea(game.rillwayGridScale.Value, game.rillwayGridVisualSize.Width, game.rillwayGridVisualSize.Height, game.rillwayGridSize.Width);
        var (w, h) = (cells.X + 2f * Margin, cells.Y + 2f * Margin);
        var floor = new Rect(-w / 2f, -h / 2f, w, h);
        var border = new Rect(floor.X - BorderWidth, floor.Y - BorderWidth, w + 2f * BorderWidth, h + 2f * BorderWidth);
        renderer.FillRoundedRectangle(border, 0.14f, GetColor(TileProperties.BaseColor, BorderSlot, BoardColors.Border));
        renderer.FillRoundedRectangle(floor, 0.1f, GetColor(TileProperties.BaseColor, FloorSlot, BoardColors.Floor));
    }
}
