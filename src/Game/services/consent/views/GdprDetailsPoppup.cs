/// <summary>How the app uses the user's data; its back button closes it.</summary>
public sealed class GdprDetailsPoppup : ModalUiPopup, IModalDelegate
{
    public UiLabel? Title;
    public UiButton? BackButton;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Title?.SetText(GdprViews.Text(l => l.GdprDetailsTitle(GdprViews.ProductName)));
    }

    public void AddListeners() => BackButton?.AddClickListener(_ => this.Close());

    public void RemoveListeners() => BackButton?.RemoveAllClickListeners();
}
