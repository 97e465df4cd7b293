/// <summary>
/// Impact strengths in rising order, from None at 0 to Heavy at 3.
/// </summary>
public enum ImpactFeedback
{
    None = 0,
    Light = 1,
    Medium = 2,
    Heavy = 3,
}
