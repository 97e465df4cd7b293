/// <summary>The modal stacks: each category has its own.</summary>
public enum ModalCategory
{
    Screen = 0,
    Popup = 1,
    ModalPopup = 2,
}
