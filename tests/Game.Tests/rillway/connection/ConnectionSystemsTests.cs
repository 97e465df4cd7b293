using Rillway;

namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class ConnectionSystemsTests : IDisposable
{
    // Two rows of source, pipe, target: the red row is created first, so it is traced first.
    private static readonly string TwoSources = LevelText.Of(
        "S2b! PA! T8b!",
        "S2r! PA T8r!");

    private readonly BoardRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_rebuild_traces_one_source_per_frame_in_creation_order_and_ends_in_the_frame_after_the_last()
    {
        _run.Start(TwoSources);
        _run.Turn(1, 0, 0);

        _run.Frame();
        Assert.Equal(["· · ·", "● ← ←"], _run.Water());
        Assert.True(_run.Game.isRillwayRebuildConnections);

        _run.Frame();
        Assert.Equal(["● ← ←", "● ← ←"], _run.Water());
        Assert.Equal(["b b b", "r r r"], _run.Colors());
        Assert.True(_run.Game.isRillwayRebuildConnections);
        Assert.False(_run.Game.isRillwayAllTargetsConnected);

        _run.Frame();
        Assert.False(_run.Game.isRillwayRebuildConnections);
        Assert.True(_run.Game.isRillwayAllTargetsConnected);
    }

    [Fact]
    public void A_wrapper_passes_water_from_its_inner_neighbour_to_the_opposite_border_cell()
    {
        // Wrappers in column 0 make a ring: the empty border cells get no entity and the board is 3 x 1.
        _run.Start(LevelText.Of(
            "E0 E0 E0 E0 E0",
            "WA PA! S8r! E0 T2r!",
            "E0 E0 E0 E0 E0"));

        _run.Frame();

        Assert.Equal(["_ _ _ _ _", "→ → ● · →", "_ _ _ _ _"], _run.Water());
        Assert.Equal(new Vector2Int(0, 1), _run.Cell(4, 1).rillwayConnection.Value);
        Assert.Equal("r", _run.Colors()[1].Split(' ')[4]);
    }

    [Fact]
    public void A_wrapper_in_a_corner_wraps_only_sideways()
    {
        _run.Start(LevelText.Of(
            "P4! E0 E0",
            "P4! E0 E0",
            "WB S8r! P2!"));

        _run.Frame();

        // The corner wrapper opens Up, Right and Left: Left wraps across to (2, 0); Up leads to the cell above
        // it, never down the column to the top row.
        Assert.Equal(["· _ _", "↓ · _", "→ ● →"], _run.Water());
    }

    [Fact]
    public void Cells_keep_the_colour_of_the_water_they_last_held_after_losing_it()
    {
        _run.Start(LevelText.Of("S2b! PA PA! T8r!"));
        _run.Turn(1, 0, 0);
        _run.Frame(2);
        Assert.Equal(["b b b b"], _run.Colors());

        _run.Tap(1, 0);
        _run.Frame();

        Assert.Equal(["● · · ·"], _run.Water());
        Assert.Equal(["b b b b"], _run.Colors());
    }

    [Fact]
    public void The_first_source_owns_the_cells_it_reaches_and_the_second_stops_at_them()
    {
        _run.Start(LevelText.Of("S2r! PA! PA! S8b!"));

        _run.Frame(2);

        Assert.Equal(["● ← ← ●"], _run.Water());
        Assert.Equal(["r r r b"], _run.Colors());
    }

    [Fact]
    public void A_turn_while_a_rebuild_runs_starts_it_over_so_a_broken_pipe_cannot_complete_the_level()
    {
        _run.Start(TwoSources);
        _run.Turn(1, 0, 0);
        _run.Frame();
        Assert.Equal(["· · ·", "● ← ←"], _run.Water());

        // Turned before the blue source is traced: the red pipe no longer reaches its target.
        _run.Tap(1, 0);
        _run.Frame();
        Assert.Equal(["· · ·", "● · ·"], _run.Water());

        _run.Frame(40);
        Assert.Equal(["● ← ←", "● · ·"], _run.Water());
        Assert.False(_run.Game.isRillwayAllTargetsConnected);
        Assert.False(_run.Game.isLevelComplete);
    }

    [Fact]
    public void A_level_started_while_the_previous_rebuild_runs_is_traced_from_its_own_sources_only()
    {
        _run.Start(TwoSources);
        _run.Frame();

        // The old blue source at (0, 1) is still untraced; a target of the new level stands on its square.
        _run.Start(LevelText.Of(
            "T2g! PA! S8g!",
            "E0 E0 E0"), level: 1);
        _run.Frame();

        Assert.Equal(["→ → ●", "· · ·"], _run.Water());
        Assert.Equal(["g g g", "· · ·"], _run.Colors());
        _run.Frame(10);
        Assert.True(_run.Game.isLevelComplete);
    }

    [Fact]
    public void A_level_without_sources_ends_its_rebuild_in_the_first_frame_and_a_lone_source_holds_its_own_water()
    {
        _run.Start(LevelText.Of("P5! S4r! T8r!"));
        _run.Frame();
        Assert.Equal(["· ● ·"], _run.Water());

        _run.Start(LevelText.Of("P5! P5! T8r!"), level: 1);
        _run.Frame();
        Assert.False(_run.Game.isRillwayRebuildConnections);
        Assert.Equal(["· · ·"], _run.Water());
    }
}
