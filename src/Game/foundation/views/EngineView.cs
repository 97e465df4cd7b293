using Engine.Logging;
using Engine.Scene;

/// <summary>
/// The base of every view: a behaviour on a scene object that shows one Game entity. When the entity is marked
/// destroyed the view destroys its object, or deactivates it and returns it to the pool named after the view.
/// </summary>
public class EngineView : Behaviour, IView, IGameDestroyedListener
{
    private static readonly Logger Log = LogManager.GetLogger(typeof(EngineView));

    private GameEntity? _linkedEntity;
    private Contexts? _contexts;

    public GameEntity? LinkedEntity => _linkedEntity;

    public string name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public SceneObject sceneObject => SceneObject;

    public virtual void Link(Contexts contexts, GameEntity entity)
    {
        _contexts = contexts;
        _linkedEntity = entity;
        SceneObject.SetActive(true);
        SceneObject.Link(entity);
        entity.AddGameDestroyedListener(this);
    }

    public virtual void Unlink()
    {
        if (_linkedEntity is { isEnabled: true, hasGameDestroyedListener: true } entity)
        {
            entity.RemoveGameDestroyedListener(this);
        }

        _linkedEntity = null;
        if (SceneObject.IsLinked())
        {
            SceneObject.Unlink();
        }
    }

    public virtual void OnDestroyed(GameEntity entity) => Cleanup(entity.isPooled);

    public virtual void Cleanup(bool isPooled)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (SceneObject.IsLinked())
        {
            SceneObject.Unlink();
        }

        if (!isPooled)
        {
            SceneObject.Destroy();
            return;
        }

        // A pool is gone when its module was torn down before its views were released; keeping the object
        // inactive with nothing to reuse it would leak it.
        if (_contexts?.game.GetEntityWithObjectPool(name) is not { } poolEntity)
        {
            Log.Warn($"The pool of '{name}' is gone; the view is destroyed.");
            SceneObject.Destroy();
            return;
        }

        SceneObject.SetActive(false);
        poolEntity.objectPool.Value.Push(this);
    }
}
