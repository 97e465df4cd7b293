/*
 * Tests the lookups from a key to entities. Tag and particle indexes give a set of entities per
 * key, while primary indexes give one entity or null and refuse a second holder of a key. The
 * indexes follow the entities by themselves: adding, replacing, removing or destroying is enough
 * to move or free a key, with no separate update call. The board cell index also depends on the
 * cell flag and the destroyed flag, not just on the position.
 */
using Ecs;

namespace Game.Tests.EntityModel;

public sealed class EntityIndexTests
{
    private readonly Contexts _contexts = new();

    [Fact]
    public void A_tag_set_is_live_and_follows_replace_and_destroy()
    {
        // Asked for before any entity has the tag. The index hands out its own set and keeps
        // changing it, so code that changes tags while looping over the set should copy it first.
        var tagged = _contexts.game.GetEntitiesWithGameTag("Rillway");
        Assert.Empty(tagged);

        var entity = _contexts.game.CreateEntity();
        entity.AddGameTag("Rillway");
        Assert.Same(tagged, _contexts.game.GetEntitiesWithGameTag("Rillway"));
        Assert.Equal([entity], tagged);

        // The replace moves the entity from the set of the old key to that of the new one, and the
        // set held since the start is empty again.
        entity.ReplaceGameTag("Other");
        Assert.Empty(tagged);
        Assert.Equal([entity], _contexts.game.GetEntitiesWithGameTag("Other"));

        entity.Destroy();
        Assert.Empty(_contexts.game.GetEntitiesWithGameTag("Other"));
        Assert.Empty(_contexts.input.GetEntitiesWithGameTag("Other"));
    }

    [Fact]
    public void Primary_lookups_find_the_entity_by_key_or_none()
    {
        var game = _contexts.app.CreateEntity();
        game.AddGame("Rillway", null!);
        var theme = _contexts.app.CreateEntity();
        theme.AddTheme("Dark", null!);
        var stack = _contexts.app.CreateEntity();
        stack.AddModalStack(ModalCategory.Screen, []);
        var pool = _contexts.game.CreateEntity();
        pool.AddObjectPool("Rillway CellView", new Engine.ObjectPool<IView>(() => null!));

        Assert.Same(game, _contexts.app.GetEntityWithGame("Rillway"));
        // Keys are compared with case, so "rillway" does not find "Rillway".
        Assert.Null(_contexts.app.GetEntityWithGame("rillway"));
        Assert.Same(theme, _contexts.app.GetEntityWithTheme("Dark"));
        Assert.Null(_contexts.app.GetEntityWithTheme("Light"));
        Assert.Same(stack, _contexts.app.GetEntityWithModalStack(ModalCategory.Screen));
        Assert.Null(_contexts.app.GetEntityWithModalStack(ModalCategory.Popup));
        Assert.Same(pool, _contexts.game.GetEntityWithObjectPool("Rillway CellView"));
    }

    [Fact]
    public void A_taken_primary_key_is_refused_and_the_first_entity_kept()
    {
        var first = _contexts.app.CreateEntity();
        first.AddModalStack(ModalCategory.Popup, []);

        // The index throws on the second holder and does not overwrite, so the first entity stays
        // reachable under the key.
        Assert.ThrowsAny<EcsException>(() => _contexts.app.CreateEntity().AddModalStack(ModalCategory.Popup, []));
        Assert.Same(first, _contexts.app.GetEntityWithModalStack(ModalCategory.Popup));
    }

    [Fact]
    public void Pending_holders_are_keyed_by_the_owner_itself()
    {
        // Both owners are equal by value and share a hash code. An index that compared by value
        // would see one key and refuse the second holder, so getting past the second add already
        // shows that references are compared.
        var owner = new EqualToEveryOwner();
        var holder = _contexts.app.CreateEntity();
        holder.AddPendingInitialization(owner);
        var other = _contexts.app.CreateEntity();
        other.AddPendingInitialization(new EqualToEveryOwner());

        Assert.Same(holder, _contexts.app.GetEntityWithPendingInitialization(owner));

        // Destroying the holder frees its key without an explicit remove. The owner was not put in
        // the other pending index, which has nothing to return either way.
        holder.Destroy();
        Assert.Null(_contexts.app.GetEntityWithPendingInitialization(owner));
        Assert.Null(_contexts.app.GetEntityWithPendingPreInitialization(owner));
    }

    [Fact]
    public void Particle_targets_are_grouped_by_kind()
    {
        var coins = _contexts.game.CreateEntity();
        coins.AddTargetFlyingParticles(FlyingParticleType.Currency, () => default);

        Assert.Equal([coins], _contexts.game.GetEntitiesWithTargetFlyingParticles(FlyingParticleType.Currency));
        Assert.Empty(_contexts.game.GetEntitiesWithTargetFlyingParticles(FlyingParticleType.Experience));
    }

    [Fact]
    public void Cells_are_found_by_position_while_they_are_live_cells()
    {
        var cell = Cell(1, 2);
        Assert.Same(cell, _contexts.game.GetCellAt(new Vector2Int(1, 2)));

        cell.ReplaceRillwayPosition2Int(new Vector2Int(3, 0));
        Assert.Null(_contexts.game.GetCellAt(new Vector2Int(1, 2)));
        Assert.Same(cell, _contexts.game.GetCellAt(new Vector2Int(3, 0)));

        // The position component stays on the entity, as the last check shows, but without the
        // cell flag it no longer counts for the index.
        cell.isRillwayCell = false;
        Assert.Null(_contexts.game.GetCellAt(new Vector2Int(3, 0)));
        Assert.Equal(new Vector2Int(3, 0), cell.rillwayPosition2Int.Value);
    }

    [Fact]
    public void A_new_cell_may_take_the_position_of_a_cell_marked_destroyed_but_not_of_a_live_one()
    {
        var old = Cell(0, 0);
        // The first cell is live and holds (0, 0), so adding the same position to a second cell
        // throws.
        Assert.ThrowsAny<EcsException>(() => Cell(0, 0));

        // The mark alone gives up the position, before the entity is destroyed. This lets a board
        // be rebuilt in the same frame in which the old cells are marked.
        old.isDestroyed = true;
        Assert.Null(_contexts.game.GetCellAt(new Vector2Int(0, 0)));

        var fresh = Cell(0, 0);
        Assert.Same(fresh, _contexts.game.GetCellAt(new Vector2Int(0, 0)));

        // The old entity still has position (0, 0) when it goes. Its end must not remove the entry
        // that now belongs to the new cell.
        old.Destroy();
        Assert.Same(fresh, _contexts.game.GetCellAt(new Vector2Int(0, 0)));
    }

    private GameEntity Cell(int x, int y)
    {
        // Sets both the flag and the position, since the index leaves out an entity that lacks the
        // flag.
        var cell = _contexts.game.CreateEntity();
        cell.isRillwayCell = true;
        cell.AddRillwayPosition2Int(new Vector2Int(x, y));
        return cell;
    }
}
