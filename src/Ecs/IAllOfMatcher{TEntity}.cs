namespace Ecs;

/// <summary>A compound matcher that can still take an any-of and a none-of set.</summary>
public interface IAllOfMatcher<TEntity> : IAnyOfMatcher<TEntity>
    where TEntity : Entity
{
    /// <summary>Sets the any-of set of this matcher and returns this same matcher.</summary>
    IAnyOfMatcher<TEntity> AnyOf(params int[] indices);

    /// <summary>Sets the any-of set from one-index matchers and returns this same matcher.</summary>
    /// <exception cref="EcsException">A matcher has other than one index.</exception>
    IAnyOfMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers);
}
