/*
 * Checks the life of listener entities under reference counting: the owner's hold is taken on
 * creation and given back by DestroyListenerEntity, whether or not the entity has been destroyed
 * in the meantime.
 */
namespace Game.Tests;

public class ListenerContextExtensionTests
{
    [Fact]
    public void A_listener_entity_is_held_for_its_owner_and_destroyed_when_the_owner_lets_go()
    {
        var contexts = new Contexts();
        var owner = new object();

        var entity = contexts.audio.CreateListenerEntity(owner);
        Assert.Equal(2, entity.retainCount); // the context's hold and the owner's

        // Gives back the owner's hold and destroys the entity, so the context ends up empty.
        entity.DestroyListenerEntity(owner);
        Assert.False(entity.isEnabled);
        Assert.Equal(0, contexts.audio.count);
    }

    [Fact]
    public void An_entity_destroyed_by_someone_else_is_only_let_go_of()
    {
        var contexts = new Contexts();
        var owner = new object();
        var entity = contexts.game.CreateListenerEntity(owner);
        var destroyed = 0;
        entity.OnDestroyEntity += _ => destroyed++;

        // This ends the context's hold only; the owner still retains the entity until the next
        // call.
        entity.Destroy(); // a game tear-down destroying every tagged entity
        entity.DestroyListenerEntity(owner);

        // One destruction shows that the second call did not destroy again, and a retain count of
        // 0 shows that it still released the owner's hold.
        Assert.Equal(1, destroyed);
        Assert.Equal(0, entity.retainCount);
        Assert.Equal(0, contexts.game.count);
    }
}
