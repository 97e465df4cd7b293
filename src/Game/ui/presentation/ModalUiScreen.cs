/// <summary>The base of every screen view: a modal view that slides through its <see cref="UiScreen"/> and follows swipe-back.</summary>
public class ModalUiScreen : ModalPresentedView<UiScreen>
{
    public bool CanGoBack => Presenter.CanGoBack;

    /// <summary>Moves the screen <paramref name="drag"/> of the way that a swipe-back takes it in its current state.</summary>
    public void Drag(float drag)
    {
        if (LinkedEntity is { hasModalState: true } entity)
        {
            Presenter.Drag(drag, entity.modalState.Value);
        }
    }
}
