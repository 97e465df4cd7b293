/*
 * Checks the root object that holds the six contexts: the shared instance, the order of the
 * contexts, the indexes registered during construction and what a reset clears. Apart from the
 * shared instance check, each test makes its own root, so creation indexes start at zero and no
 * entity carries over from another test.
 */
namespace Game.Tests.EntityModel;

public sealed class ContextsRootTests
{
    [Fact]
    public void Shared_instance_is_made_once()
    {
        Assert.Same(Contexts.sharedInstance, Contexts.sharedInstance);
    }

    [Fact]
    public void All_contexts_is_a_new_list_in_root_order_on_every_read()
    {
        var contexts = new Contexts();

        // Each read builds a new list, so two reads differ as objects although the contexts in
        // them are the same and come in the order below.
        Assert.NotSame(contexts.allContexts, contexts.allContexts);
        Assert.Equal<Ecs.IContext>(
            [contexts.app, contexts.audio, contexts.config, contexts.game, contexts.gameState, contexts.input],
            contexts.allContexts);
    }

    [Fact]
    public void Each_context_starts_counting_entities_at_zero()
    {
        var contexts = new Contexts();

        // The counter belongs to a context, not to the root: two game state entities get 0 and 1,
        // and the first input entity still gets 0.
        Assert.Equal(0, contexts.gameState.CreateEntity().creationIndex);
        Assert.Equal(1, contexts.gameState.CreateEntity().creationIndex);
        Assert.Equal(0, contexts.input.CreateEntity().creationIndex);
    }

    [Fact]
    public void Every_index_is_registered_when_the_root_is_made()
    {
        var contexts = new Contexts();

        Assert.Equal("Game", contexts.app.GetEntityIndex(Contexts.Game).name);
        // The five contexts other than app each hold their own index under the same name, so a
        // lookup by tag has to go to the right context.
        foreach (var context in contexts.allContexts.Where(context => context != contexts.app))
        {
            Assert.Equal("GameTag", context.GetEntityIndex(Contexts.GameTag).name);
        }

        foreach (var name in new[] { Contexts.ModalStack, Contexts.PendingInitialization, Contexts.PendingPreInitialization, Contexts.Theme })
        {
            Assert.Equal(name, contexts.app.GetEntityIndex(name).name);
        }

        foreach (var name in new[] { Contexts.ObjectPool, Contexts.TargetFlyingParticles, Contexts.CellPosition2Int })
        {
            Assert.Equal(name, contexts.game.GetEntityIndex(name).name);
        }
    }

    [Fact]
    public void Running_the_set_up_again_fails_on_the_first_index()
    {
        var contexts = new Contexts();

        // Construction has already registered the indexes, so a second run meets a name that is
        // taken and throws instead of replacing the index.
        var error = Assert.ThrowsAny<Ecs.EcsException>(contexts.InitializeEntityIndices);
        Assert.Contains("Game", error.Message);
    }

    [Fact]
    public void Reset_empties_every_context_and_index_but_keeps_them()
    {
        var contexts = new Contexts();
        contexts.game.CreateEntity().AddGameTag("Rillway");
        contexts.app.CreateEntity().AddTheme("Dark", null!);
        var cell = contexts.game.CreateEntity();
        cell.isRillwayCell = true;
        cell.AddRillwayPosition2Int(new Vector2Int(1, 2));
        // Taken before the reset, so the later check shows that this very set was emptied and not
        // that a new lookup gave an empty one.
        var tagged = contexts.game.GetEntitiesWithGameTag("Rillway");

        contexts.Reset();

        Assert.All(contexts.allContexts, context => Assert.Equal(0, context.count));
        Assert.Empty(tagged);
        Assert.Null(contexts.app.GetEntityWithTheme("Dark"));
        Assert.Null(contexts.game.GetCellAt(new Vector2Int(1, 2)));
        // Two game entities had already taken 0 and 1, so getting 0 here shows that the reset
        // restarts the counter too.
        Assert.Equal(0, contexts.game.CreateEntity().creationIndex);
    }
}
