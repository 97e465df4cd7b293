namespace Engine.Platform;

/// <summary>The URL opener of headless runs: it opens nothing and remembers every URL asked for.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = [];

    /// <summary>Every URL asked for, in order.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <inheritdoc />
    public void Open(string url) => _opened.Add(url);
}
