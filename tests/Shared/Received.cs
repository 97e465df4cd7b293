namespace TestSupport;

/// <summary>One request the server received.</summary>
public sealed record Received(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);
