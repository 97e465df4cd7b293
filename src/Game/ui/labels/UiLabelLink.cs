using Engine.Scene;

/// <summary>Opens the link of a label's text that was clicked: its identifier, or its visible text with <see cref="UseTextAsLink"/>.</summary>
public sealed class UiLabelLink : Behaviour
{
    public OnPointerClickHandler? OnPointerClickHandler;
    public UiLabel? UiLabel;
    public bool UseTextAsLink;

    public void OnLinkClick()
    {
        if (UiLabel is null)
        {
            return;
        }

        var text = UiLabel.Label;
        var index = text.FindLinkAt(Host.Input.PointerPosition);
        if (index < 0)
        {
            return;
        }

        var link = text.Links[index];
        Host.OpenUrl(UseTextAsLink ? link.Text : link.Id);
    }

    // The click source and the label default to those on the same object, where they normally sit.
    protected override void Awake()
    {
        OnPointerClickHandler ??= GetComponent<OnPointerClickHandler>();
        UiLabel ??= GetComponent<UiLabel>();
        OnPointerClickHandler?.AddListener(OnLinkClick);
    }
}
