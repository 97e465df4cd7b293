namespace Ecs.Internal;

/// <summary>Index-set arithmetic shared by the matcher factories.</summary>
internal static class MatcherIndices
{
    /// <summary>A new array of the distinct indices, ascending; the input is left as it is.</summary>
    public static int[] Distinct(int[] indices)
    {
        var result = new SortedSet<int>(indices);
        return [.. result];
    }

    /// <summary>The one index of each matcher, distinct and ascending.</summary>
    /// <exception cref="EcsException">A matcher has other than one index.</exception>
    public static int[] FromMatchers<TEntity>(IMatcher<TEntity>[] matchers)
        where TEntity : Entity
    {
        var indices = new int[matchers.Length];
        for (var i = 0; i < matchers.Length; i++)
        {
            var matcherIndices = matchers[i].indices;
            if (matcherIndices.Length != 1)
                throw new EcsException(
                    $"Cannot combine {matchers[i]}: matcher.indices.Length must be 1 but was {matcherIndices.Length}!",
                    "Only matchers over a single component index can be combined; pass indices or one-component matchers.");
            indices[i] = matcherIndices[0];
        }
        return Distinct(indices);
    }

    /// <summary>The names table of the first matcher that carries one, or null.</summary>
    public static string[]? FirstNames<TEntity>(IMatcher<TEntity>[] matchers)
        where TEntity : Entity
    {
        foreach (var matcher in matchers)
        {
            if (matcher is ICompoundMatcher<TEntity> { componentNames: { } names })
                return names;
        }
        return null;
    }
}
