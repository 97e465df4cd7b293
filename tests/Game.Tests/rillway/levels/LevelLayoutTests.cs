/*
 * Checks how a level that has been read becomes a layout: which cells are kept, their starting
 * rotations and openings, and the visual size and scale. Levels are written with LevelText.Of and
 * go through the real reader first, so a faulty drawing fails in Read and not in the layout. Tests
 * pass a seed to From directly, or let FromText take it from the file's text.
 */
using Rillway;

namespace Game.Tests;

public class LevelLayoutTests
{
    private static LevelDataContainer Read(string text)
    {
        Assert.True(LevelDataContainer.TryRead(text, out var level, out var error), error);
        return level;
    }

    [Fact]
    public void A_wrapper_in_column_0_makes_a_ring_whose_empty_border_cells_are_left_out()
    {
        var level = Read(LevelText.Of(
            "E0 E0 E0 E0 E0",
            "WA P5 P5 P5 E0",
            "WA P5 P5 P5 E0",
            "WA P5 P5 P5 E0",
            "E0 E0 E0 E0 E0"));

        var layout = LevelLayout.From(level, 1);

        Assert.True(layout.HasRing);
        Assert.Equal((5, 5, 3, 3, 1f), (layout.Width, layout.Height, layout.VisualWidth, layout.VisualHeight, layout.Scale));
        // The border has 16 cells, of which 3 are wrappers and 13 are empty and dropped; with the
        // 9 inner pipes that makes 12.
        Assert.Equal(12, layout.Cells.Count);
        Assert.DoesNotContain(layout.Cells, c => c.Type == CellType.Empty);
    }

    [Fact]
    public void Wrappers_only_in_the_top_row_or_right_column_make_no_ring()
    {
        var level = Read(LevelText.Of(
            "E0 W5 E0 E0",
            "E0 P5 P5 WA",
            "E0 E0 E0 E0"));

        var layout = LevelLayout.From(level, 1);

        Assert.False(layout.HasRing);
        Assert.Equal((4, 3, 0.75f), (layout.VisualWidth, layout.VisualHeight, layout.Scale));
        // Without a ring nothing is dropped, so the empty cells count too: 4 x 3 = 12.
        Assert.Equal(12, layout.Cells.Count);
    }

    [Fact]
    public void Starting_rotations_are_the_seeds_draws_in_creation_order_and_wrappers_face_off_the_board()
    {
        // Seed 12345 draws 0, 0, 3, 2 below 4. Skipped ring cells take no draw; the inner Empty cell and
        // the locked pipe do.
        var level = Read(LevelText.Of(
            "E0 W5 E0 E0",
            "E0 P5! S2r E0",
            "WA T8b E0 WA",
            "E0 W5 E0 E0"));

        var layout = LevelLayout.From(level, 12345);

        // Cells are made row by row from the bottom. The draws 0, 0, 3, 2 go to (1, 1), (2, 1),
        // (1, 2) and (2, 2); wrappers take none, as their rotation follows from where they stand.
        // One draw more or less would shift the rotation of the cells after it.
        Assert.Equal(
            [
                ((1, 0), CellType.Wrapper, 0, true),
                ((0, 1), CellType.Wrapper, 2, true),
                ((1, 1), CellType.Target, 0, false),
                ((2, 1), CellType.Empty, 0, true),
                ((3, 1), CellType.Wrapper, 0, true),
                ((1, 2), CellType.Pipe, 3, true),
                ((2, 2), CellType.Source, 2, false),
                ((1, 3), CellType.Wrapper, 2, true),
            ],
            layout.Cells.Select(c => (c.Position, c.Type, c.Rotation, c.RotationLocked)));
        Assert.Equal((2, 2, 1.5f), (layout.VisualWidth, layout.VisualHeight, layout.Scale));
    }

    [Fact]
    public void Cells_carry_the_files_colour_and_start_with_their_turned_openings()
    {
        var level = Read(LevelText.Of("S2r T8b P5!"));

        var cells = LevelLayout.From(level, 12345).Cells;

        // The first three draws of this seed are 0, 0 and 3. The locked pipe has rotation 3 and
        // still opens Up and Down, because a locked cell keeps its solved openings whatever its
        // rotation says.
        Assert.Equal(
            [
                (true, false, WaterColor.Red, Direction.Right),
                (false, true, WaterColor.Blue, Direction.Left),
                (false, false, WaterColor.None, Direction.Up | Direction.Down),
            ],
            cells.Select(c => (c.IsSource, c.IsTarget, c.Color, c.Openings)));
    }

    [Fact]
    public void The_same_file_text_always_starts_with_the_same_rotations()
    {
        var text = LevelText.Of(
            "P5 P3 P9 P6",
            "S2r P5 PA T8r",
            "P7 PB PD PE");

        var first = LevelLayout.FromText(Read(text), text);
        var again = LevelLayout.FromText(Read(text), text);

        Assert.Equal(first.Cells, again.Cells);
        // FromText must be no more than From with the text's hash as seed.
        Assert.Equal(LevelLayout.From(Read(text), LevelTextHash.Compute(text)).Cells, first.Cells);
    }
}
