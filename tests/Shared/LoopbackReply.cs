namespace TestSupport;

/// <summary>What the loopback server answers: a status, a body and any further headers.</summary>
public sealed record LoopbackReply(int Status, string Body, params (string Name, string Value)[] Headers);
