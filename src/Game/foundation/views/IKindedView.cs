/// <summary>
/// A pooled view that builds part of itself for the entity it shows (a tile its model): its pool hands it first to an
/// entity that needs what it has built.
/// </summary>
public interface IKindedView : IView
{
    /// <summary>What the view has built; none before its first link.</summary>
    string? Kind { get; }

    /// <summary>What the view would build to show <paramref name="entity"/>; read before the link.</summary>
    string? KindFor(Contexts contexts, GameEntity entity);
}
