namespace Engine.Audio;

/// <summary>
/// The engine's audio: makes sources over one back end and flushes them once per frame, after
/// the frame's game logic has asked for its sounds.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private readonly List<AudioSource> _sources = [];

    /// <summary>Makes an output over a back end, which it then owns.</summary>
    public AudioOutput(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        Backend = backend;
    }

    /// <summary>The device the voices sound on.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>True when nothing reaches a speaker.</summary>
    public bool IsSilent => Backend.IsSilent;

    /// <summary>The sources made so far, in order.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Makes a new source; the name is recorded with its plays.</summary>
    public AudioSource CreateSource(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var source = new AudioSource(this, name);
        _sources.Add(source);
        return source;
    }

    /// <summary>Removes a source and stops its voices.</summary>
    public void DestroySource(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!_sources.Remove(source)) return;
        source.Stop();
    }

    /// <summary>Ends the frame: voices advance, finished ones go, and the frame's new voices start.</summary>
    public void Update(float deltaTime)
    {
        Backend.Update(deltaTime);
        foreach (var source in _sources) source.Flush();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var source in _sources) source.Stop();
        _sources.Clear();
        Backend.Dispose();
    }
}
