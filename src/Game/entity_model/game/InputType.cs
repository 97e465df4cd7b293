/// <summary>
/// Tells the kinds of recorded input apart, with explicitly fixed numbers.
/// </summary>
public enum InputType
{
    Move = 0,
    Click = 1,
    DragAndDrop = 2,
}
