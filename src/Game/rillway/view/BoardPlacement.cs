using System.Numerics;

namespace Rillway;

/// <summary>Where a grid cell stands in the world: the visual area centred on the origin, row y along world z.</summary>
public static class BoardPlacement
{
    /// <summary>
    /// The centre of cell (x, y) for cells of size <paramref name="scale"/>. With a wrapper ring (the visual width
    /// differs from the grid width) everything moves back by one cell, so the ring lies just outside the visual area.
    /// </summary>
    public static Vector3 CellCentre(float x, float y, float scale, int visualWidth, int visualHeight, int gridWidth)
    {
        var ring = visualWidth != gridWidth ? scale : 0f;
        return new Vector3(
            (x + 0.5f) * scale - visualWidth * scale / 2f - ring,
            0f,
            (y + 0.5f) * scale - visualHeight * scale / 2f - ring);
    }

    /// <summary>How far the board's floor and border reach beyond its outer cells.</summary>
    public const float FrameWidth = BoardRenderer.Margin + BoardRenderer.BorderWidth;

    /// <summary>The world size of the cells, wrapper ring included: the ring takes one cell on every side.</summary>
    public static Vector2 CellArea(float scale, int visualWidth, int visualHeight, int gridWidth)
    {
        var ring = visualWidth != gridWidth ? 2 : 0;
        return new Vector2((visualWidth + ring) * scale, (visualHeight + ring) * scale);
    }

    /// <summary>The world size of the whole board as drawn: its cells, wrapper ring included, and its frame.</summary>
    public static Vector2 BoardSize(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var visual = game.rillwayGridVisualSize;
        return CellArea(game.rillwayGridScale.Value, visual.Width, visual.Height, game.rillwayGridSize.Width) + new Vector2(2f * FrameWidth);
    }

    public static Vector3 CellCentre(GameContext game, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(game);
        var visual = game.rillwayGridVisualSize;
        return CellCentre(x, y, game.rillwayGridScale.Value, visual.Width, visual.Height, game.rillwayGridSize.Width);
    }
}
