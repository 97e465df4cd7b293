/// <summary>A privacy consent status; consent is any status but OptOut.</summary>
public enum GdprStatus
{
    NotAffected = 0,
    OptIn = 1,
    OptOut = 2,
}
