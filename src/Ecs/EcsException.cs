namespace Ecs;

/// <summary>The one error of the runtime: a message saying what went wrong and a hint saying how to avoid it.</summary>
public class EcsException : Exception
{
    /// <summary>Makes the error; its <see cref="Exception.Message"/> is the message, a line feed and the hint.</summary>
    public EcsException(string message, string hint)
        : base(message + "\n" + hint)
    {
        Hint = hint;
    }

    /// <summary>How to avoid the error.</summary>
    public string Hint { get; }
}
