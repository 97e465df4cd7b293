/*
 * Drives UseHintSystem with real key events and checks which cells a hint turns. Cells are built
 * by hand in a private Contexts, without a level, and the hint is an entity holding a list of
 * positions. Input reaches the system only after Send and then Step, so both come before Execute.
 */
using Engine;
using Rillway;

namespace Game.Tests;

public sealed class UseHintSystemTests : IDisposable
{
    private readonly HeadlessHost _h = new();
    private readonly Contexts _contexts = new();

    public void Dispose() => _h.Dispose();

    private GameEntity Cell(int x, int y, int rotation, bool locked = false, bool wrapper = false)
    {
        var cell = _contexts.game.CreateEntity();
        cell.isRillwayCell = true;
        cell.AddRillwayPosition2Int(new Vector2Int(x, y));
        cell.AddRillwayRotation(rotation);
        cell.isRillwayRotationLocked = locked;
        cell.isRillwayWrapper = wrapper;
        return cell;
    }

    [Fact]
    public void Releasing_H_turns_every_hint_cell_but_the_wrappers_back_to_zero_once()
    {
        var pipe = Cell(1, 0, 3);
        var locked = Cell(2, 0, 1, locked: true);
        var wrapper = Cell(0, 0, 2, locked: true, wrapper: true);
        // Not in the hint's list, so it has to keep its 3.
        var elsewhere = Cell(1, 1, 3);
        var hint = _contexts.game.CreateEntity();
        hint.AddRillwayHint([new(0, 0), new(1, 0), new(2, 0)]);
        var system = new UseHintSystem(_contexts);

        _h.Send(InputEvent.KeyDown(Key.H));
        _h.Step();
        system.Execute();
        // Pressing the key alone must change nothing; the hint acts on release.
        Assert.Equal(3, pipe.rillwayRotation.Value);

        _h.Send(InputEvent.KeyUp(Key.H));
        _h.Step();
        system.Execute();

        Assert.Equal((0, 0, 2, 3), (pipe.rillwayRotation.Value, locked.rillwayRotation.Value, wrapper.rillwayRotation.Value, elsewhere.rillwayRotation.Value));
        Assert.True(hint.isDestroyed);
        pipe.ReplaceRillwayRotation(1);
        // The host is not stepped again, so the input is the same as before. The pipe keeps its 1
        // because a spent hint must not act twice.
        system.Execute();
        Assert.Equal(1, pipe.rillwayRotation.Value);
    }
}
