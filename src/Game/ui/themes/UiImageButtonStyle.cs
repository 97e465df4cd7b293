/// <summary>Selects a theme member of its group; a value outside the enumeration selects the group's first.</summary>
public enum UiImageButtonStyle
{
    Ui = 0,
}
