/*
 * Tests the matchers that select entities by component index. Each component's matcher is cached
 * per context and shared by its users, while combining matchers makes a new one that may be
 * changed freely. Read turns a matcher of any entity type into one plain record, so a single
 * theory can cover several contexts.
 */
using Ecs;

namespace Game.Tests.EntityModel;

public sealed class MatcherTests
{
    /// <summary>
    /// Rows hold a function and not a matcher, because the test reads the property twice to see
    /// that it is cached. Literal numbers such as 98 pin an index, so a component added or moved
    /// ahead of it shows up here. "Destroyed" appears twice since each context has its own index
    /// for it.
    /// </summary>
    public static TheoryData<string, Func<CachedMatcher>, int[], string[]> CachedMatchers => new()
    {
        { "ActiveGame", () => Read(AppMatcher.ActiveGame), [0], AppComponentsLookup.componentNames },
        { "Destroyed", () => Read(AppMatcher.Destroyed), [AppComponentsLookup.Destroyed], AppComponentsLookup.componentNames },
        { "Destroyed", () => Read(GameMatcher.Destroyed), [GameComponentsLookup.Destroyed], GameComponentsLookup.componentNames },
        { "RillwayPosition2Int", () => Read(GameMatcher.RillwayPosition2Int), [98], GameComponentsLookup.componentNames },
        { "IRemoteConfig", () => Read(ConfigMatcher.IRemoteConfig), [5], ConfigComponentsLookup.componentNames },
        { "Audio", () => Read(AudioMatcher.Audio), [8], AudioComponentsLookup.componentNames },
        { "Pause", () => Read(GameStateMatcher.Pause), [10], GameStateComponentsLookup.componentNames },
        { "InitializeLevelProvider", () => Read(InputMatcher.InitializeLevelProvider), [1], InputComponentsLookup.componentNames },
    };

    [Theory]
    [MemberData(nameof(CachedMatchers))]
    public void Each_component_has_one_cached_all_of_matcher_with_its_context_names(string name, Func<CachedMatcher> read, int[] allOf, string[] names)
    {
        var matcher = read();

        Assert.Same(matcher.Matcher, read().Matcher);
        Assert.Equal(allOf, matcher.AllOf);
        Assert.Empty(matcher.AnyOf);
        Assert.Empty(matcher.NoneOf);
        // Compares the array itself, not its contents: the matcher must point at the name table of
        // its own context.
        Assert.Same(names, matcher.Names);
        Assert.Contains(name, matcher.Matcher.ToString());
    }

    [Fact]
    public void Combined_matchers_are_ascending_and_carry_the_names_of_their_parts()
    {
        // The position is passed first and the cell second, yet the indices come out ascending.
        var matcher = GameMatcher.AllOf(GameMatcher.RillwayPosition2Int, GameMatcher.RillwayCell);
        // The same part given twice counts once.
        var once = GameMatcher.AllOf(GameMatcher.RillwayCell, GameMatcher.RillwayCell);
        // Built from a bare index, the matcher has no parts to take names from, so its text cannot
        // show the component's name.
        var byIndex = GameMatcher.AllOf(GameComponentsLookup.RillwayCell);

        Assert.Equal([GameComponentsLookup.RillwayCell, GameComponentsLookup.RillwayPosition2Int], matcher.allOfIndices);
        Assert.Same(GameComponentsLookup.componentNames, matcher.componentNames);
        Assert.Equal([GameComponentsLookup.RillwayCell], once.allOfIndices);
        Assert.Null(byIndex.componentNames);
        Assert.DoesNotContain("RillwayCell", byIndex.ToString());
    }

    [Fact]
    public void A_none_of_part_goes_on_a_fresh_matcher_and_leaves_the_cached_one_alone()
    {
        var contexts = new Contexts();
        var modal = contexts.game.CreateEntity();
        // This modal has the category and is marked destroyed, so the two matchers below must
        // disagree about it.
        modal.AddModalCategory(ModalCategory.Popup);
        modal.isDestroyed = true;

        var live = GameMatcher.AllOf(GameMatcher.ModalCategory);
        // NoneOf changes the matcher it is called on, which is why the result can be dropped.
        // Called on the cached matcher, it would change the filter for all its users, so AllOf
        // makes a fresh one first.
        live.NoneOf(GameMatcher.Destroyed);

        Assert.Empty(contexts.game.GetGroup(live));
        Assert.Single(contexts.game.GetGroup(GameMatcher.ModalCategory));
        Assert.Empty(((ICompoundMatcher<GameEntity>)GameMatcher.ModalCategory).noneOfIndices);
    }

    private static CachedMatcher Read<TEntity>(IMatcher<TEntity> matcher)
        where TEntity : Entity
    {
        var compound = (ICompoundMatcher<TEntity>)matcher;
        return new CachedMatcher(matcher, compound.allOfIndices, compound.anyOfIndices, compound.noneOfIndices, compound.componentNames);
    }
}
