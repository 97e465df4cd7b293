namespace Ecs;

/// <summary>A compound matcher whose none-of set is given.</summary>
public interface INoneOfMatcher<TEntity> : ICompoundMatcher<TEntity>
    where TEntity : Entity
{
}
