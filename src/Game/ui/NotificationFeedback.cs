/// <summary>
/// Names four feedback outcomes with fixed numbers, None being the default value.
/// </summary>
public enum NotificationFeedback
{
    None = 0,
    Success = 1,
    Warning = 2,
    Error = 3,
}
