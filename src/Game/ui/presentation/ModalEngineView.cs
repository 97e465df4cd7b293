/// <summary>
/// The view of a modal entity: it turns the stack's top flag and <see cref="ModalState"/> into the transitions
/// Show, Hide, Suspend and Resume, and hides itself before it is cleaned up when its entity is destroyed. The base
/// transitions only activate or deactivate the object; the popup and screen views animate them.
/// </summary>
public class ModalEngineView : EngineView, ITopModalListener, ITopModalRemovedListener
{
    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddTopModalListener(this);
        entity.AddTopModalRemovedListener(this);
    }

    public virtual void OnTopModal(GameEntity entity)
    {
        if (StateOf(entity) == ModalState.Resume)
        {
            Resume(null);
        }
        else
        {
            Show(null);
        }
    }

    public virtual void OnTopModalRemoved(GameEntity entity)
    {
        if (StateOf(entity) == ModalState.Suspend)
        {
            Suspend(null);
        }
        else if (!entity.isDestroyed)
        {
            Hide(null);
        }
    }

    // The destroyed handler alone hides a closing modal, so it is hidden once, then returned to its pool or destroyed.
    public override void OnDestroyed(GameEntity entity)
    {
        var isPooled = entity.isPooled;
        Hide(_ => Cleanup(isPooled));
    }

    public virtual void Show(Action<ModalEngineView>? onComplete)
    {
        SceneObject.SetActive(true);
        onComplete?.Invoke(this);
    }

    public virtual void Hide(Action<ModalEngineView>? onComplete)
    {
        SceneObject.SetActive(false);
        onComplete?.Invoke(this);
    }

    public virtual void Suspend(Action<ModalEngineView>? onComplete)
    {
        SceneObject.SetActive(false);
        onComplete?.Invoke(this);
    }

    public virtual void Resume(Action<ModalEngineView>? onComplete)
    {
        SceneObject.SetActive(true);
        onComplete?.Invoke(this);
    }

    private static ModalState? StateOf(GameEntity entity) => entity.hasModalState ? entity.modalState.Value : null;
}
