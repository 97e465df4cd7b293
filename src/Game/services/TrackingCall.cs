using System.Globalization;

/// <summary>One report to the tracking service: the operation's name and its arguments as the caller passed them.</summary>
public sealed class TrackingCall(string operation, IReadOnlyList<object?> arguments)
{
    public string Operation { get; } = operation;

    public IReadOnlyList<object?> Arguments { get; } = arguments;

    /// <summary>"TrackScreen(Rillway, main)"; invariant number forms, a missing value as "null".</summary>
    public override string ToString() =>
        Operation + "(" + string.Join(", ", Arguments.Select(a => a is null ? "null" : Convert.ToString(a, CultureInfo.InvariantCulture))) + ")";
}
