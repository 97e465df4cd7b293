namespace Ecs;

/// <summary>Decides which entities belong to a group.</summary>
public interface IMatcher<TEntity>
    where TEntity : Entity
{
    /// <summary>All indices the matcher looks at (all-of, any-of and none-of together), distinct and ascending.</summary>
    int[] indices { get; }

    /// <summary>Whether <paramref name="entity"/> matches.</summary>
    bool Matches(TEntity entity);
}
