/// <summary>Selects a theme member of its group; a value outside the enumeration selects the group's first.</summary>
public enum UiBackgroundStyle
{
    Background = 0,
    GdprBackground = 1,
    PopupBackground = 2,
    AsyncLoadingBackground = 3,
}
