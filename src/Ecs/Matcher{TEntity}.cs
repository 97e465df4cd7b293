using System.Text;
using Ecs.Internal;

namespace Ecs;

/// <summary>
/// The runtime's compound matcher. Equal index sets make equal matchers, so a context keeps one group for them.
/// The any-of and none-of steps change the matcher they are applied to: never apply them to a shared matcher.
/// </summary>
public sealed class Matcher<TEntity> : IAllOfMatcher<TEntity>
    where TEntity : Entity
{
    private int[]? _indices;
    private int _hash;
    private bool _isHashCached;
    private string? _toStringCache;

    private Matcher(int[] allOfIndices, int[] anyOfIndices, string[]? componentNames)
    {
        this.allOfIndices = allOfIndices;
        this.anyOfIndices = anyOfIndices;
        this.componentNames = componentNames;
    }

    /// <inheritdoc/>
    public int[] allOfIndices { get; }

    /// <inheritdoc/>
    public int[] anyOfIndices { get; private set; }

    /// <inheritdoc/>
    public int[] noneOfIndices { get; private set; } = [];

    /// <inheritdoc/>
    public string[]? componentNames
    {
        get;
        set
        {
            field = value;
            _toStringCache = null;
        }
    }

    /// <inheritdoc/>
    public int[] indices => _indices ??= MatcherIndices.Distinct([.. allOfIndices, .. anyOfIndices, .. noneOfIndices]);

    /// <summary>A matcher of the entities that have all of <paramref name="indices"/>.</summary>
    public static IAllOfMatcher<TEntity> AllOf(params int[] indices) => new Matcher<TEntity>(MatcherIndices.Distinct(indices), [], null);

    /// <summary>A matcher of the entities that have the one index of each of <paramref name="matchers"/>.</summary>
    /// <exception cref="EcsException">A matcher has other than one index.</exception>
    public static IAllOfMatcher<TEntity> AllOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(MatcherIndices.FromMatchers(matchers), [], MatcherIndices.FirstNames(matchers));

    /// <summary>A matcher of the entities that have at least one of <paramref name="indices"/>.</summary>
    public static IAnyOfMatcher<TEntity> AnyOf(params int[] indices) => new Matcher<TEntity>([], MatcherIndices.Distinct(indices), null);

    /// <summary>A matcher of the entities that have the one index of at least one of <paramref name="matchers"/>.</summary>
    /// <exception cref="EcsException">A matcher has other than one index.</exception>
    public static IAnyOfMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>([], MatcherIndices.FromMatchers(matchers), MatcherIndices.FirstNames(matchers));

    IAnyOfMatcher<TEntity> IAllOfMatcher<TEntity>.AnyOf(params int[] indices)
    {
        anyOfIndices = MatcherIndices.Distinct(indices);
        Changed();
        return this;
    }

    IAnyOfMatcher<TEntity> IAllOfMatcher<TEntity>.AnyOf(params IMatcher<TEntity>[] matchers)
    {
        anyOfIndices = MatcherIndices.FromMatchers(matchers);
        componentNames ??= MatcherIndices.FirstNames(matchers);
        Changed();
        return this;
    }

    /// <inheritdoc/>
    public INoneOfMatcher<TEntity> NoneOf(params int[] indices)
    {
        noneOfIndices = MatcherIndices.Distinct(indices);
        Changed();
        return this;
    }

    /// <inheritdoc/>
    public INoneOfMatcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers)
    {
        noneOfIndices = MatcherIndices.FromMatchers(matchers);
        componentNames ??= MatcherIndices.FirstNames(matchers);
        Changed();
        return this;
    }

    /// <inheritdoc/>
    public bool Matches(TEntity entity) =>
        (allOfIndices.Length == 0 || entity.HasComponents(allOfIndices))
        && (anyOfIndices.Length == 0 || entity.HasAnyComponent(anyOfIndices))
        && (noneOfIndices.Length == 0 || !entity.HasAnyComponent(noneOfIndices));

    /// <summary>Equal when all three index sets are equal.</summary>
    public override bool Equals(object? obj) =>
        obj is Matcher<TEntity> other
        && allOfIndices.AsSpan().SequenceEqual(other.allOfIndices)
        && anyOfIndices.AsSpan().SequenceEqual(other.anyOfIndices)
        && noneOfIndices.AsSpan().SequenceEqual(other.noneOfIndices);

    /// <summary>A hash over the three index sets.</summary>
    public override int GetHashCode()
    {
        if (!_isHashCached)
        {
            var hash = new HashCode();
            Add(ref hash, allOfIndices);
            Add(ref hash, anyOfIndices);
            Add(ref hash, noneOfIndices);
            _hash = hash.ToHashCode();
            _isHashCached = true;
        }
        return _hash;
    }

    /// <summary>"AllOf(Position, Velocity).NoneOf(Destroyed)", with names when the matcher has them, else index numbers.</summary>
    public override string ToString()
    {
        if (_toStringCache == null)
        {
            var text = new StringBuilder();
            Append(text, "AllOf", allOfIndices);
            Append(text, "AnyOf", anyOfIndices);
            Append(text, "NoneOf", noneOfIndices);
            _toStringCache = text.ToString();
        }
        return _toStringCache;
    }

    private void Changed()
    {
        _indices = null;
        _isHashCached = false;
        _toStringCache = null;
    }

    private static void Add(ref HashCode hash, int[] set)
    {
        hash.Add(set.Length);
        foreach (var index in set)
            hash.Add(index);
    }

    private void Append(StringBuilder text, string kind, int[] set)
    {
        if (set.Length == 0)
            return;
        if (text.Length > 0)
            text.Append('.');
        text.Append(kind).Append('(');
        for (var i = 0; i < set.Length; i++)
        {
            if (i > 0)
                text.Append(", ");
            var index = set[i];
            if (componentNames != null && index < componentNames.Length)
                text.Append(componentNames[index]);
            else
                text.Append(index);
        }
        text.Append(')');
    }
}
