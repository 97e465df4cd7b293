/// <summary>How the last level ended, as stored in <c>LevelEndResultComponent</c>.</summary>
public static class LevelEndResult
{
    public const string Complete = "complete";
    public const string Fail = "fail";
    public const string Retry = "retry";
    public const string Hint = "hint";
    public const string Skip = "skip";
}
