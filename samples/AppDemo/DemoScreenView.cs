namespace AppDemo;

/// <summary>A demo screen: its buttons are wired while it is the visible top screen.</summary>
internal sealed class DemoScreenView : ModalUiScreen, IModalDelegate
{
    public (UiButton Button, Action Clicked)[] Buttons { get; set; } = [];

    public void AddListeners()
    {
        foreach (var (button, clicked) in Buttons)
        {
            button.AddClickListener(_ => clicked());
        }
    }

    public void RemoveListeners()
    {
        foreach (var (button, _) in Buttons)
        {
            button.RemoveAllClickListeners();
        }
    }
}
