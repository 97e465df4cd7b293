/*
 * Checks how matchers decide on an entity, combine with each other, print themselves and compare.
 * Several tests name their matcher by a short text, which Build turns into a real one, because
 * theory rows can carry plain text but show little of a built matcher. The rest build matchers
 * directly, where the way of building is itself under test.
 */
using Ecs.Tests.Fixture;

namespace Ecs.Tests;

public sealed class MatcherTests
{
    private const int D = TestComponents.Destroyed, P = TestComponents.Position, C = TestComponents.Cell, N = TestComponents.Name;

    /// <summary>
    /// Each text must have an arm in Build, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string, int[], bool> Matching => new()
    {
        // matcher, components of the entity, matches
        { "allOf P C", [P, C], true },
        { "allOf P C", [P], false },
        { "anyOf P C", [C], true },
        { "anyOf P C", [N], false },
        { "allOf P noneOf D", [P], true },
        { "allOf P noneOf D", [P, D], false },
        { "allOf P anyOf C N noneOf D", [P, N], true },
        { "allOf P anyOf C N noneOf D", [P], false },
        { "noneOf D", [], true },
    };

    [Theory]
    [MemberData(nameof(Matching))]
    public void Matches_all_any_and_none_of(string matcher, int[] components, bool expected)
    {
        // A new context per row gives an entity that holds exactly the components listed in the
        // row.
        var entity = new TestContext().CreateEntity();
        foreach (var index in components)
            entity.AddComponent(index, entity.CreateComponent(index, TestComponents.componentTypes[index]));

        Assert.Equal(expected, Build(matcher).Matches(entity));
    }

    [Fact]
    public void Index_sets_are_distinct_and_ascending_and_the_input_is_not_kept()
    {
        int[] input = [N, P, N];
        var matcher = Matcher<TestEntity>.AllOf(input).AnyOf(C, C).NoneOf(D);
        // The array is changed after the matcher is built. A matcher that kept the array would now
        // see 0 where N stood, and the next check would fail.
        input[0] = 0;

        Assert.Equal([P, N], matcher.allOfIndices);
        Assert.Equal([C], matcher.anyOfIndices);
        Assert.Equal([D], matcher.noneOfIndices);
        // The merged list is ascending across the three sets, so D comes first although it was
        // given last.
        Assert.Equal([D, P, C, N], matcher.indices);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_matcher_input_with_other_than_one_index_fails_naming_the_count(int count)
    {
        // Only a matcher with exactly one index may be an input to another; these two have none
        // and two, and the three ways of combining must reject both.
        var input = count == 0 ? Matcher<TestEntity>.AllOf(Array.Empty<int>()) : Matcher<TestEntity>.AllOf(P, C);

        foreach (var build in new Func<IMatcher<TestEntity>>[]
        {
            () => Matcher<TestEntity>.AllOf(input),
            () => Matcher<TestEntity>.AnyOf(input),
            () => Matcher<TestEntity>.AllOf(TestMatcher.Position).NoneOf(input),
        })
        {
            var error = Assert.Throws<EcsException>(build);
            Assert.Contains($"matcher.indices.Length must be 1 but was {count}!", error.Message);
        }
    }

    [Fact]
    public void A_combined_matcher_takes_the_names_table_of_the_first_input_that_has_one()
    {
        var unnamed = Matcher<TestEntity>.AllOf(N);

        // The first input has no table, so the result must take it from the second. With only
        // unnamed inputs, the table stays null.
        var combined = Matcher<TestEntity>.AllOf(unnamed, TestMatcher.Position, TestMatcher.Cell);

        Assert.Same(TestComponents.componentNames, combined.componentNames);
        Assert.Null(Matcher<TestEntity>.AllOf(unnamed).componentNames);
    }

    [Theory]
    [InlineData("allOf P C noneOf D", true, "AllOf(Position, Cell).NoneOf(Destroyed)")]
    [InlineData("allOf P anyOf C N noneOf D", true, "AllOf(Position).AnyOf(Cell, Name).NoneOf(Destroyed)")]
    [InlineData("anyOf P C", false, "AnyOf(1, 2)")]
    public void The_text_uses_the_names_table_or_index_numbers(string matcher, bool named, string expected)
    {
        var built = (ICompoundMatcher<TestEntity>)Build(matcher);
        if (named)
            built.componentNames = TestComponents.componentNames;

        Assert.Equal(expected, built.ToString());
    }

    [Fact]
    public void Equality_and_hash_go_by_the_three_index_sets()
    {
        var a = Build("allOf P C noneOf D");
        // The same sets as above, reached from matchers in the opposite order, so neither input
        // order nor kind of input may affect equality.
        var b = Matcher<TestEntity>.AllOf(TestMatcher.Cell, TestMatcher.Position).NoneOf(D);
        var anyOf = Build("anyOf P C");

        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.NotEqual(a, Build("allOf P C"));
        // Both matchers list P and C, but one as any-of and the other as all-of, which must keep
        // them unequal.
        Assert.NotEqual(anyOf, Matcher<TestEntity>.AllOf(P, C));
    }

    [Fact]
    public void None_of_changes_the_matcher_it_is_applied_to()
    {
        var matcher = Matcher<TestEntity>.AllOf(TestMatcher.Position);
        // Reading the hash and only then calling NoneOf would expose a hash that was kept and not
        // renewed after the change.
        var before = matcher.GetHashCode();

        var result = matcher.NoneOf(TestMatcher.Destroyed);

        Assert.Same(matcher, result);
        Assert.Equal([D, P], matcher.indices);
        Assert.NotEqual(before, matcher.GetHashCode());
        // NoneOf changes the new matcher, not the shared one it was built from; otherwise this
        // test would alter the matcher other tests use.
        Assert.Empty(((ICompoundMatcher<TestEntity>)TestMatcher.Position).noneOfIndices);
    }

    /// <summary>
    /// The "noneOf D" arm starts from an empty all-of set, which rules nothing out, so an entity
    /// with no components matches.
    /// </summary>
    private static IMatcher<TestEntity> Build(string text) => text switch
    {
        "allOf P C" => Matcher<TestEntity>.AllOf(P, C),
        "anyOf P C" => Matcher<TestEntity>.AnyOf(P, C),
        "allOf P noneOf D" => Matcher<TestEntity>.AllOf(P).NoneOf(D),
        "allOf P C noneOf D" => Matcher<TestEntity>.AllOf(P, C).NoneOf(D),
        "allOf P anyOf C N noneOf D" => Matcher<TestEntity>.AllOf(P).AnyOf(C, N).NoneOf(D),
        "noneOf D" => Matcher<TestEntity>.AllOf(Array.Empty<int>()).NoneOf(D),
        _ => throw new ArgumentOutOfRangeException(nameof(text)),
    };
}
