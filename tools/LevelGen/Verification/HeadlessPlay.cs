/*
 * Drives one level from app start to completion by clicking its tiles, and collects what goes
 * wrong as text. Run chains the steps: Start yields the built tiles paired with their layout
 * cells, Unsolved checks the scramble, Tap turns the tiles back, Complete waits for the water. A
 * step that fails stops the chain. Several steps judge success by the problems collection being
 * empty, so it has to be empty when Run is called. Time passes only when the app is stepped, so
 * waits are counted in frames.
 */
using System.Numerics;
using Engine.Scene;
using Rillway;

namespace LevelGen.Verification;

/// <summary>
/// One scripted play of a level in the headless app, in the steps of <see cref="HeadlessPlayCheck"/>; each step
/// adds what went wrong and says whether the play can go on.
/// </summary>
internal sealed class HeadlessPlay(HeadlessApp app, LevelUnderTest level, ICollection<string> problems)
{
    /// <summary>
    /// Four turns bring a tile back to where it was, so no tile needs more than three taps.
    /// </summary>
    private const int QuarterTurns = 4;

    private static GameContext Game => HeadlessApp.Game;

    private float FrameSeconds => app.Headless.Platform.FrameSeconds;

    // The tile's turn, and a frame for its tween to start: a tap while it turns is refused.
    private int TurnFrames => (int)MathF.Ceiling(TileView.TurnSeconds / FrameSeconds) + 2;

    public void Run()
    {
        if (Start() is { } tiles && Unsolved(tiles) && Tap(tiles))
        {
            Complete(tiles);
        }
    }

    private (GameEntity Entity, LayoutCell Cell)[]? Start()
    {
        if (!app.StepUntil(() => Game.hasLevelProvider && Game.hasCurrentLevel, HeadlessPlayCheck.StartFrames))
        {
            problems.Add($"the app did not start its first level within {HeadlessPlayCheck.StartFrames} frames");
            return null;
        }

        if (!app.PressPlay(HeadlessPlayCheck.StartFrames))
        {
            problems.Add($"the main menu's Play did not close it within {HeadlessPlayCheck.StartFrames} frames");
            return null;
        }

        LevelService.StartLevel(level.Index);
        // StepUntil tests its condition before it steps; without this frame IsBuilt could pass on
        // cells that were there before the level was started.
        app.Step();
        if (!app.StepUntil(IsBuilt, HeadlessPlayCheck.StartFrames))
        {
            var cells = LiveCells();
            // The first condition that IsBuilt still misses is the one reported, from the wrong
            // file down to an unfinished trace.
            problems.Add(Game.currentLevel.Value != level.Index ? $"the level service started file {Game.currentLevel.Value}, not {level.Index}"
                : cells.Length == 0 ? "the game built no cells"
                : cells.Any(c => !c.hasView) ? $"{cells.Count(c => !c.hasView)} of {cells.Length} cells have no tile view"
                : $"the first trace did not end within {HeadlessPlayCheck.StartFrames} frames");
            return null;
        }

        var live = LiveCells();
        var layout = level.Layout;
        var byPosition = LevelUnderTest.CellIndexByPosition(layout);
        var tiles = new SortedList<int, (GameEntity, LayoutCell)>();
        var (moved, firstMoved) = (0, "");
        foreach (var entity in live)
        {
            var p = entity.rillwayPosition2Int.Value;
            // The bounds test comes first because a position outside the grid has no valid index
            // into byPosition; both cases end up as -1.
            var i = GridGeometry.Contains((p.X, p.Y), layout.Width, layout.Height) ? byPosition[p.Y * layout.Width + p.X] : -1;
            if (i < 0)
            {
                problems.Add($"the game built a cell at {(p.X, p.Y)}, where the file lays out none");
                continue;
            }

            // The cell as the game started it: the file's cell with the rotation the game drew for it.
            var laid = layout.Cells[i];
            // Later steps count taps from the rotation the game really has, even where it differs
            // from the layout's own.
            var started = laid with { Rotation = entity.rillwayRotation.Value };
            // The && lets moved count mismatches only, and the value before the increment picks
            // out the first for the report.
            if (started.Rotation != laid.Rotation && moved++ == 0)
            {
                firstMoved = $"{Name(laid)} at rotation {started.Rotation}, not {laid.Rotation}";
            }

            tiles.Add(i, (entity, started));
        }

        // Catches cells the game left out, which the loop over live entities cannot notice.
        if (live.Length != layout.Cells.Count)
        {
            problems.Add($"the game built {live.Length} cells; the file lays out {layout.Cells.Count}");
        }

        if (moved > 0)
        {
            problems.Add($"{moved} cells start at other rotations than the verifier's layout draws, first {firstMoved}");
        }

        // In the file's creation order, so that taps and reports come in the same order on every run.
        return problems.Count == 0 ? [.. tiles.Values] : null;
    }

    private bool IsBuilt()
    {
        var cells = LiveCells();
        // The length is tested because All holds for an empty array, which would pass a level
        // without cells as built.
        return Game.currentLevel.Value == level.Index && cells.Length > 0 && cells.All(c => c.hasView) && !Game.isRillwayRebuildConnections;
    }

    private bool Unsolved((GameEntity Entity, LayoutCell Cell)[] tiles)
    {
        // Sums the fewest taps per tile from its starting rotation. Both checks run before
        // returning, so one play can report a scramble that is too easy as well as one already
        // solved.
        var taps = tiles.Sum(t => MinimumTaps.Of(t.Cell));
        var required = ScrambleCheck.RequiredTaps(level.Index);
        if (taps < required)
        {
            problems.Add($"the starting scramble needs {taps} taps; level {level.Index} needs at least {required}");
        }

        if (Game.isRillwayAllTargetsConnected || Game.isLevelComplete)
        {
            problems.Add("the starting scramble is already solved: every target has water of its colour before any tap");
        }

        return problems.Count == 0;
    }

    // Round by round, one tap per tile and frame, so that a tile tapped again has finished its turn.
    private bool Tap((GameEntity Entity, LayoutCell Cell)[] tiles)
    {
        var lastTap = new int[tiles.Length];
        // Stands for "never tapped". Half the minimum keeps the subtraction below from
        // overflowing: at frame 500 it gives 1073742324, while int.MinValue itself would wrap to a
        // negative number and the wait would fail.
        Array.Fill(lastTap, int.MinValue / 2);
        for (var round = 0; round < QuarterTurns - 1; round++)
        {
            for (var i = 0; i < tiles.Length; i++)
            {
                var (entity, cell) = tiles[i];
                // The cell is the snapshot from Start, so its count stays put while the tile
                // turns: one that needs 2 taps is clicked in rounds 0 and 1 and skipped in round
                // 2.
                if (MinimumTaps.Of(cell) <= round)
                {
                    continue;
                }

                // Right after a tap the animation may not have begun, and its absence would look
                // like a finished turn; hence the two frames as well.
                if (!app.StepUntil(() => app.Frames - lastTap[i] >= 2 && !entity.hasRillwayAnimationCount, TurnFrames))
                {
                    problems.Add($"the tile of {Name(cell)} is still turning {TurnFrames} frames after its last tap");
                    return false;
                }

                if (Game.isRillwayAllTargetsConnected)
                {
                    // Solved before every tile was back in place: the game takes no more taps, and needs none.
                    return true;
                }

                if (!TapOnce(entity, cell))
                {
                    return false;
                }

                lastTap[i] = app.Frames;
            }
        }

        // Compares openings and not rotations, since a straight pipe opens the same way at two of
        // them.
        foreach (var (entity, cell) in tiles.Where(t => t.Entity.rillwayDirection.Value != t.Cell.Directions))
        {
            problems.Add($"tapped back to its solved openings {cell.Directions}, {Name(cell)} opens {entity.rillwayDirection.Value}");
        }

        return problems.Count == 0;
    }

    private bool TapOnce(GameEntity entity, LayoutCell cell)
    {
        var screen = app.Headless.Host.ScreenSize;
        if (!entity.hasView || entity.view.Value.sceneObject.GetComponent<BoxCollider>() is not { } box || !Game.hasCamera)
        {
            problems.Add($"the tile of {Name(cell)} has no view with a collider under the game camera to click");
            return false;
        }

        // Goes from the collider's centre through the world to the screen, so that the click
        // passes through the game's own input and camera.
        var point = Game.camera.Value.WorldToScreen(box.Transform.TransformPoint(box.Center), screen);
        if (point.X < 0f || point.Y < 0f || point.X > screen.X || point.Y > screen.Y)
        {
            problems.Add($"the tile of {Name(cell)} lies off the screen, at {point}");
            return false;
        }

        var before = entity.rillwayRotation.Value;
        app.Headless.Click(point);
        app.Step();
        // One frame after the click the rotation must be exactly one higher; a tile at 3 is
        // expected at 4, not back at 0.
        if (entity.rillwayRotation.Value != before + 1)
        {
            problems.Add($"a click at {Round(point)} on the tile of {Name(cell)} did not turn it");
            return false;
        }

        return true;
    }

    private void Complete((GameEntity Entity, LayoutCell Cell)[] tiles)
    {
        if (!app.StepUntil(() => !Game.isRillwayRebuildConnections, HeadlessPlayCheck.StartFrames))
        {
            problems.Add($"the trace after the last tap did not end within {HeadlessPlayCheck.StartFrames} frames");
            return;
        }

        if (!Game.isRillwayAllTargetsConnected)
        {
            // The connection is tested before the colour, so a target that no water reaches counts
            // as dry whatever its colour says.
            var dry = tiles.Where(t => t.Entity.hasRillwayTarget
                && (!t.Entity.hasRillwayConnection || t.Entity.rillwayColor.Value != t.Entity.rillwayTarget.Value));
            problems.Add("the solved openings leave a target without water of its colour: "
                + string.Join(", ", dry.Select(t => $"{Name(t.Cell)} holds {(t.Entity.hasRillwayConnection ? t.Entity.rillwayColor.Value : "no water")}")));
            return;
        }

        // Every cell fills in turn along the longest chain, after the last tile has turned.
        var fillSpeed = Contexts.sharedInstance.config.rillway.FillSpeed;
        // Has to come before the division below, which a speed of zero would make infinite.
        if (fillSpeed <= 0f)
        {
            problems.Add($"the fill speed is {fillSpeed}: the water never rises");
            return;
        }

        // A speed of 2 at 0.125 seconds a frame fills a cell in 4 frames, 5 with the spare one.
        // For 30 tiles the limit is then 5 * 32 = 160 frames plus one turn; no chain can be longer
        // than the number of tiles.
        var framesPerCell = (int)MathF.Ceiling(1f / (fillSpeed * FrameSeconds)) + 1;
        var limit = TurnFrames + framesPerCell * (tiles.Length + 2);
        if (!app.StepUntil(() => Game.isLevelComplete, limit))
        {
            problems.Add($"every target holds water of its colour, but the level is not complete after {limit} frames");
        }
    }

    /// <summary>
    /// Entities flagged as destroyed are left out, or cells on their way out could be counted with
    /// the level's own.
    /// </summary>
    private static GameEntity[] LiveCells() => Game.GetEntities().Where(e => e.isRillwayCell && !e.isDestroyed).ToArray();

    private static string Name(LayoutCell cell) => $"{cell.Type} at {cell.Position}";

    private static Vector2 Round(Vector2 point) => new(MathF.Round(point.X), MathF.Round(point.Y));
}
