/// <summary>
/// A modal view animated by the presenter on its own object: Show and Resume activate the object and then animate;
/// Hide and Suspend animate and then deactivate it.
/// </summary>
public abstract class ModalPresentedView<TPresenter> : ModalEngineView
    where TPresenter : ModalPresenter
{
    private TPresenter? _presenter;

    protected TPresenter Presenter => _presenter ??= GetComponent<TPresenter>()
        ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' needs a {typeof(TPresenter).Name} on the same object.");

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(null);
        Presenter.Show(() => onComplete?.Invoke(this));
    }

    public override void Resume(Action<ModalEngineView>? onComplete)
    {
        base.Resume(null);
        Presenter.Resume(() => onComplete?.Invoke(this));
    }

    public override void Hide(Action<ModalEngineView>? onComplete) => Presenter.Hide(() => base.Hide(onComplete));

    public override void Suspend(Action<ModalEngineView>? onComplete) => Presenter.Suspend(() => base.Suspend(onComplete));
}
