namespace Ecs;

/// <summary>A matcher made of an all-of, an any-of and a none-of set of component indices.</summary>
public interface ICompoundMatcher<TEntity> : IMatcher<TEntity>
    where TEntity : Entity
{
    /// <summary>Indices that an entity must all have, distinct and ascending.</summary>
    int[] allOfIndices { get; }

    /// <summary>Indices of which an entity must have at least one (when any are given), distinct and ascending.</summary>
    int[] anyOfIndices { get; }

    /// <summary>Indices that an entity must not have, distinct and ascending.</summary>
    int[] noneOfIndices { get; }

    /// <summary>The context's component names, used only to write the matcher as text; null writes index numbers.</summary>
    string[]? componentNames { get; set; }
}
