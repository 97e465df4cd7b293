/// <summary>The state a modal view is told to take.</summary>
public enum ModalState
{
    Show = 0,
    Hide = 1,
    Suspend = 2,
    Resume = 3,
}
