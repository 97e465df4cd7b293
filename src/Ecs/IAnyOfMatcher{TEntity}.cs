namespace Ecs;

/// <summary>A compound matcher that can still take a none-of set.</summary>
public interface IAnyOfMatcher<TEntity> : INoneOfMatcher<TEntity>
    where TEntity : Entity
{
    /// <summary>Sets the none-of set of this matcher and returns this same matcher.</summary>
    INoneOfMatcher<TEntity> NoneOf(params int[] indices);

    /// <summary>Sets the none-of set from one-index matchers and returns this same matcher.</summary>
    /// <exception cref="EcsException">A matcher has other than one index.</exception>
    INoneOfMatcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers);
}
