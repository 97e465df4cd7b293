/// <summary>The base of the handlers of incoming dynamic links: the query keys a handler needs, and what it does with them.</summary>
public abstract class AbstractDynamicLinkProcessor
{
    /// <summary>The values of the required keys of the link being handled.</summary>
    public Dictionary<string, string> Data { get; } = new(StringComparer.Ordinal);

    /// <summary>The query keys a link must carry for this handler to take it.</summary>
    public abstract IReadOnlyList<string> RequiredKeys { get; }

    public abstract void Execute(Contexts contexts);
}
