/// <summary>The direction a swipe-back is measured along.</summary>
public enum DragAxis
{
    Horizontal = 0,
    Vertical = 1,
}
