/*
 * Runs the level provider against a headless game and checks the entities, game-wide components
 * and log lines it leaves behind. A test writes a small board with LevelText.Of, starts it through
 * the shared BoardRun, then reads cells back by position; rows are written top first, so the last
 * string is row y = 0. BoardRun holds the game state and LogLines collects what was logged, and
 * both live for a single test. Templates, level files and level info have to be registered before
 * the call that reads them.
 */
using System.Text;
using Engine.Resources;
using Rillway;

namespace Game.Tests;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, so tests that share the static
/// services cannot disturb each other.
/// </summary>
[Collection(StaticServicesCollection.Name)]
public sealed class CustomLevelProviderTests : IDisposable
{
    private static readonly string Pipes = LevelText.Of(
        "P3 P6 PC",
        "S2r PA T8r",
        "P9 PC P5!");

    private readonly BoardRun _run = new();
    /// <summary>
    /// Listens to two log categories, because a missing board template is reported by the asset
    /// cache while a bad level file is reported under the provider's own name.
    /// </summary>
    private readonly LogLines _log = new(typeof(CustomLevelProvider).FullName!, "ResourcesAssetCache");

    public void Dispose()
    {
        _log.Dispose();
        _run.Dispose();
    }

    /// <summary>
    /// Reads row by row from the bottom, so the cell (x, y) lands at index y * 3 + x. In the pinned
    /// list the 3 at index 2 is the locked "P5!" at (2, 0): a lock does not stop a cell from
    /// drawing a starting rotation.
    /// </summary>
    private int[] Rotations() =>
        [.. from y in Enumerable.Range(0, 3) from x in Enumerable.Range(0, 3) select _run.Cell(x, y).rillwayRotation.Value];

    private GameEntity[] Cells() => _run.Game.GetEntities().Where(e => e.isRillwayCell && !e.isDestroyed).ToArray();

    [Fact]
    public void Starting_rotations_depend_only_on_the_exact_file_text()
    {
        _run.Start(Pipes);
        var first = Rotations();
        _run.Start(Pipes, level: 1);

        // Pinned: a hash that varied between processes would change these.
        Assert.Equal([0, 3, 3, 1, 0, 2, 3, 3, 0], first);
        Assert.Equal(first, Rotations());

        // Only the colour number changes, red to green, and the shape stays the same. Different
        // rotations therefore show that the seed comes from the text and not from the pipes.
        _run.Start(Pipes.Replace("\"Color\":1", "\"Color\":2", StringComparison.Ordinal), level: 2);
        Assert.NotEqual(first, Rotations());
    }

    [Theory]
    [InlineData(new[] { "E0 E0 E0 E0 E0", "W2 P5 P5 P5 E0", "E0 P5 P5 P5 E0", "E0 P5 P5 P5 E0", "E0 E0 E0 E0 E0" }, 10, 3, 1f)]
    [InlineData(new[] { "E0 E0 W8", "E0 P5 E0", "E0 E0 E0" }, 9, 3, 1f)]
    [InlineData(new[] { "S2r PA PA T8r" }, 4, 4, 0.75f)]
    public void A_ring_of_wrappers_leaves_out_its_empty_border_cells_and_shrinks_the_visual_size(string[] rows, int entities, int visualWidth, float scale)
    {
        _run.Start(LevelText.Of(rows));

        // In the first row of data the wrapper in column 0 makes a ring: 15 of the 16 border cells
        // are empty and dropped, leaving 9 + 1 = 10 entities. In the second the wrapper stands in
        // the top right corner, which makes no ring, so all 9 cells stay.
        Assert.Equal(entities, Cells().Length);
        // The grid size still counts the ring, since positions and wrapping use it; only the
        // visual size leaves it out. The expected scale is 3 divided by the visual width, so 4
        // columns give 0.75.
        Assert.Equal((rows[0].Split(' ').Length, rows.Length), (_run.Game.rillwayGridSize.Width, _run.Game.rillwayGridSize.Height));
        Assert.Equal(visualWidth, _run.Game.rillwayGridVisualSize.Width);
        Assert.Equal(scale, _run.Game.rillwayGridScale.Value);
    }

    [Fact]
    public void Each_kind_of_cell_gets_its_components_and_the_level_its_theme_index()
    {
        _run.Start(LevelText.Of(
            "E0 W1 E0 E0",
            "WA T8b P5! WA",
            "E0 S2g W4 E0"), level: 7);

        var target = _run.Cell(1, 1);
        Assert.Equal((WaterColor.Blue, WaterColor.Blue), (target.rillwayTarget.Value, target.rillwayColor.Value));
        Assert.False(target.isRillwayRotationLocked);
        var source = _run.Cell(1, 0);
        Assert.True(source.isRillwaySource);
        Assert.Equal(WaterColor.Green, source.rillwayColor.Value);
        Assert.True(_run.Cell(2, 1).isRillwayRotationLocked);

        // Wrappers face off the board: with a Left opening 2 at x = 0, else 0; without one, 0 in row 0, else 2.
        GameEntity[] wrappers = [_run.Cell(0, 1), _run.Cell(3, 1), _run.Cell(1, 2), _run.Cell(2, 0)];
        Assert.Equal([2, 0, 2, 0], wrappers.Select(w => w.rillwayRotation.Value));
        Assert.All(wrappers, w => Assert.True(w.isRillwayWrapper && w.isRillwayRotationLocked));
        Assert.All(Cells(), c => Assert.Equal((0f, "Rillway CellView", true), (c.rillwayFill.Value, c.asset.Value, c.isCleanUpWithLevel)));
        Assert.Equal(7, _run.Game.rillwayColorThemeIndex.Value);
        Assert.Contains(_run.Headless.Messages, m => m.Text == "Create Level 7");
    }

    [Fact]
    public void The_board_view_is_made_from_its_template_and_goes_with_the_level()
    {
        _run.Headless.Host.Resources.RegisterTemplate(CustomLevelProvider.BoardAsset, _ => { });
        _run.Start(Pipes);

        // Single also fails if a cell got a view; only the board's template is registered here.
        var board = _run.Game.GetEntities().Single(e => e.hasView);
        Assert.Equal(CustomLevelProvider.BoardAsset, board.view.Value.name);
        Assert.True(board.isCleanUpWithLevel);
    }

    [Fact]
    public void Without_a_board_template_the_level_is_still_built_and_the_miss_is_a_warning()
    {
        _run.Start(Pipes);

        Assert.Equal(9, Cells().Length);
        Assert.Equal(["Warn Loaded Rillway Board but was null"], _log.Mentioning(CustomLevelProvider.BoardAsset));
    }

    [Theory]
    [InlineData(null, "is empty")]
    [InlineData("{\"Width\":3,", "is not valid")]
    [InlineData("{\"Width\":3,\"Height\":1,\"Cells\":[{\"Type\":2,\"Directions\":2},{}]}", "has 2 cells, expected 3")]
    [InlineData("{\"Width\":1,\"Height\":1,\"Cells\":[{\"Type\":9}]}", "no cell type")]
    public void A_missing_malformed_or_short_level_file_is_reported_and_builds_no_board(string? text, string reason)
    {
        // A solved board comes first, so that the connected flag is already set and the failed
        // load has something stale to clear.
        _run.Start(LevelText.Of("S2r! PA! T8r!"));
        _run.Frame(6);
        Assert.True(_run.Game.isRillwayAllTargetsConnected);

        _run.Provider.CleanUp();
        if (text is not null)
        {
            _run.Ship(1, text);
        }

        _run.Provider.CreateLevel(1);
        // CompletionRules counts an empty target list as connected and complete. Running frames on
        // the empty board makes sure that this does not turn a failed load into a win.
        _run.Frame(10);

        Assert.Empty(Cells());
        Assert.False(_run.Game.isRillwayAllTargetsConnected);
        Assert.False(_run.Game.isLevelComplete);
        Assert.Contains(_log.Mentioning("Rillway GeneratedLevel_1:"), l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, 50, true)]
    [InlineData("not json", 50, true)]
    [InlineData("{\"LevelCount\":12}", 12, false)]
    [InlineData("{}", 0, true)]
    [InlineData("{\"LevelCount\":-3}", 0, true)]
    public void The_level_count_comes_from_the_level_info_and_a_bad_one_is_reported(string? text, int count, bool reported)
    {
        if (text is not null)
        {
            _run.Headless.Host.Resources.Register(LevelImportTags.LevelInfo, new TextResource(LevelImportTags.LevelInfo, Encoding.UTF8.GetBytes(text)));
        }

        _run.Provider.Initialize();

        // A missing or unreadable file falls back to 50, while a readable one without a positive
        // count gives 0. LevelInfo.TryRead accepts "{}" without an error, so that case has to be
        // reported after the read.
        Assert.Equal(count, _run.Game.levelCount.Value);
        Assert.Equal(reported, _log.Mentioning(LevelImportTags.LevelInfo).Any(l => l.StartsWith("Error", StringComparison.Ordinal)));
    }
}
