using Rillway;

namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class FillSystemsTests : IDisposable
{
    // Half a cell per frame.
    private readonly BoardRun _run = new(fillSpeed: 2f, frameSeconds: 0.25f);

    public void Dispose() => _run.Dispose();

    private float[] Fills(int width) => Enumerable.Range(0, width).Select(x => _run.Fill(x, 0)).ToArray();

    // The system keeps the cells it saw settle, and those waiting on their feeder, out of its look each frame; a
    // system that has seen nothing must raise the same cells in every frame, through taps that cut the water off and
    // turn it back on mid-flow and feeders that turn for a few frames.
    [Theory]
    [InlineData(3)]
    [InlineData(25)]
    [InlineData(42)]
    [InlineData(50)]
    public void Connected_cells_rise_as_a_system_that_has_seen_nothing_raises_them(int level)
    {
        _run.Dispose();
        var text = File.ReadAllText(Path.Combine(ShippedResources.Root, LevelImportTags.GetLevelName(level - 1) + ".json"));

        Assert.Equal(Play(new BoardRun(fillSpeed: 2f, frameSeconds: 0.1f, freshFillEachFrame: true), text), Play(new BoardRun(fillSpeed: 2f, frameSeconds: 0.1f), text));
    }

    // Solves the board, then taps one cell and turns it back over later frames; one line per frame of every level.
    private static List<string> Play(BoardRun run, string text)
    {
        using (run)
        {
            run.Start(text, 0);
            var cells = run.Game.GetGroup(GameMatcher.RillwayCell).GetEntities().OrderBy(c => c.creationIndex).ToArray();
            foreach (var cell in cells)
            {
                if (cell.hasRillwayRotation && cell.hasRillwayInitialDirection
                    && SolutionTaps.For(cell.rillwayInitialDirection.Value, cell.rillwayRotation.Value, cell.isRillwayRotationLocked) is > 0 and var taps)
                {
                    cell.ReplaceRillwayRotation(cell.rillwayRotation.Value + taps);
                }
            }

            var tapped = cells.Where(c => !c.isRillwayRotationLocked && !c.isRillwaySource).Skip(cells.Length / 3).First();
            var source = cells.First(c => c.isRillwaySource);
            var frames = new List<string>();
            for (var frame = 0; frame < 400 && !run.Game.isLevelComplete; frame++)
            {
                if (frame is 8 or 20 or 21 or 22)
                {
                    tapped.isRillwayClicked = true;
                }

                // A feeder that turns holds the cells after it, a source as well as a cell in the middle.
                Turning(source, frame is >= 3 and < 6 or >= 12 and < 14);
                Turning(tapped, frame is >= 30 and < 33);

                run.Frame();
                frames.Add(string.Join(" ", cells.Select(c => c.hasRillwayFill ? c.rillwayFill.Value.ToString("R", System.Globalization.CultureInfo.InvariantCulture) : "-")));
            }

            frames.Add(run.Game.isLevelComplete ? "complete" : "not complete");
            return frames;
        }

        static void Turning(GameEntity cell, bool turning)
        {
            if (turning && !cell.hasRillwayAnimationCount)
            {
                cell.AddRillwayAnimationCount(1);
            }
            else if (!turning && cell.hasRillwayAnimationCount)
            {
                cell.RemoveRillwayAnimationCount();
            }
        }
    }

    [Fact]
    public void Water_advances_cell_by_cell_and_the_level_completes_in_the_frame_the_last_target_is_full()
    {
        _run.Start(LevelText.Of("S2r! PA! T8r!"));

        // Frame 1 traces, so only the source rises; from frame 2 each cell rises once its feeder is full.
        float[][] frames = [[0.5f, 0f, 0f], [1f, 0.5f, 0f], [1f, 1f, 0.5f], [1f, 1f, 1f]];
        foreach (var expected in frames)
        {
            Assert.False(_run.Game.isLevelComplete);
            _run.Frame();
            Assert.Equal(expected, Fills(3));
        }

        Assert.True(_run.Game.isRillwayAllTargetsConnected);
        Assert.True(_run.Game.isLevelComplete);
    }

    [Fact]
    public void A_target_reached_by_another_colour_fills_but_never_completes_and_cells_cut_off_drain()
    {
        _run.Start(LevelText.Of("S2r! PA T8g!"));
        _run.Turn(1, 0, 0);
        _run.Frame(4);
        Assert.Equal([1f, 1f, 1f], Fills(3));
        Assert.False(_run.Game.isRillwayAllTargetsConnected);

        _run.Tap(1, 0);
        _run.Frame();
        Assert.Equal([1f, 1f, 1f], Fills(3));

        _run.Frame();
        Assert.Equal([1f, 0.5f, 0.5f], Fills(3));
        _run.Frame(5);
        Assert.Equal([1f, 0f, 0f], Fills(3));
        Assert.Equal(["r r r"], _run.Colors());
        Assert.False(_run.Game.isLevelComplete);
    }

    [Fact]
    public void While_a_rebuild_runs_only_the_sources_rise()
    {
        _run.Start(LevelText.Of(
            "S2b! PA! T8b!",
            "S2r! PA! T8r!"));

        _run.Frame(2);

        Assert.Equal([1f, 0f, 0f], Fills(3));
        Assert.Equal(1f, _run.Fill(0, 1));
        Assert.Equal(0f, _run.Fill(1, 1));
    }

    [Fact]
    public void A_connected_cell_waits_while_its_feeder_turns()
    {
        _run.Start(LevelText.Of("S2r! PA PA! T8g!"));
        _run.Turn(1, 0, 0);
        _run.Frame(3);
        Assert.Equal([1f, 1f, 0.5f, 0f], Fills(4));

        _run.Cell(1, 0).AddRillwayAnimationCount(1);
        _run.Frame();

        Assert.Equal([1f, 1f, 0.5f, 0f], Fills(4));
    }

    [Fact]
    public void A_level_without_targets_completes_when_its_first_rebuild_ends_and_then_nothing_moves()
    {
        _run.Start(LevelText.Of("S2r! PA! P8!"));

        _run.Frame(2);
        Assert.True(_run.Game.isLevelComplete);
        var fills = Fills(3);

        _run.Frame(3);
        Assert.Equal(fills, Fills(3));
    }

    [Fact]
    public void A_resting_level_is_written_again_only_on_targets_and_the_fills_stay_the_same()
    {
        // Never completes: the target wants another colour, so the water keeps running and resting.
        _run.Start(LevelText.Of("S2r! PA! T8g! PA!"));
        _run.Frame(4);
        Assert.Equal([1f, 1f, 1f, 0f], Fills(4));
        var written = new int[4];
        _run.Game.GetGroup(GameMatcher.RillwayFill).OnEntityUpdated += (_, cell, _, _, _) => written[cell.rillwayPosition2Int.Value.X]++;

        _run.Frame(3);

        // The full source and pipe and the empty cut-off pipe are left alone; the full target is written each frame,
        // as its view splashes or nods on a full level once its colour or connection has changed.
        Assert.Equal([0, 0, 3, 0], written);
        Assert.Equal([1f, 1f, 1f, 0f], Fills(4));
    }
}
