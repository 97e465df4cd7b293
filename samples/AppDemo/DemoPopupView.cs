namespace AppDemo;

/// <summary>A demo popup: its OK button closes it while it is the visible top popup.</summary>
internal sealed class DemoPopupView : ModalUiPopup, IModalDelegate
{
    public UiButton? Ok { get; set; }

    public void AddListeners() => Ok?.AddClickListener(_ => LinkedEntity?.isDestroyed = true);

    public void RemoveListeners() => Ok?.RemoveAllClickListeners();
}
