using Ecs;

/// <summary>
/// Queries over the live modals (every entity with a category that is not marked destroyed) and their closing.
/// Where several modals match, the oldest is taken.
/// </summary>
public sealed class ModalService
{
    public static ModalService? Instance;

    private readonly IGroup<GameEntity> _modals;
    private readonly List<GameEntity> _buffer = [];

    public ModalService(Contexts contexts)
    {
        _modals = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ModalCategory).NoneOf(GameMatcher.Destroyed));
    }

    public bool HasAnyModalUi() => _modals.count > 0;

    public GameEntity? GetModalEntity<T>() => Find<T>(null);

    public GameEntity? GetModalEntity<T>(ModalCategory category) => Find<T>(category);

    public GameEntity? GetScreenEntity<T>() => GetModalEntity<T>(ModalCategory.Screen);

    public GameEntity? GetPopupEntity<T>() => GetModalEntity<T>(ModalCategory.Popup);

    public bool HasModal<T>() => GetModalEntity<T>() is not null;

    public bool HasModal<T>(ModalCategory category) => GetModalEntity<T>(category) is not null;

    public bool HasScreen<T>() => GetScreenEntity<T>() is not null;

    public bool HasPopup<T>() => GetPopupEntity<T>() is not null;

    public void CloseAllModals(ModalCategory category)
    {
        // Marking one destroyed takes it out of the group, so the members are read into the buffer first.
        foreach (var entity in _modals.GetEntities(_buffer))
        {
            if (entity.modalCategory.Value == category)
            {
                entity.isDestroyed = true;
            }
        }

        _buffer.Clear();
    }

    public void CloseAllScreens() => CloseAllModals(ModalCategory.Screen);

    public void CloseAllPopups() => CloseAllModals(ModalCategory.Popup);

    public void CloseModal<T>()
    {
        if (GetModalEntity<T>() is { } entity)
        {
            entity.isDestroyed = true;
        }
    }

    private GameEntity? Find<T>(ModalCategory? category)
    {
        GameEntity? found = null;
        foreach (var entity in _modals.GetEntities(_buffer))
        {
            if ((category is null || entity.modalCategory.Value == category) && entity.hasView && entity.view.Value is T)
            {
                found = entity;
                break;
            }
        }

        _buffer.Clear();
        return found;
    }
}
