namespace Engine.Audio;

/// <summary>
/// The engine's audio: makes channels over one back end and flushes them once per frame, after
/// the frame's game logic has asked for its sounds.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private readonly List<AudioChannel> _channels = [];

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

    /// <summary>The audio clock: seconds of output since the output was made, advanced by every frame's update.</summary>
    public double Time { get; private set; }

    /// <summary>The channels made so far, in order.</summary>
    public IReadOnlyList<AudioChannel> Channels => _channels;

    /// <summary>Makes a new channel; the name is recorded with its plays.</summary>
    public AudioChannel CreateChannel(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var channel = new AudioChannel(this, name);
        _channels.Add(channel);
        return channel;
    }

    /// <summary>Removes a channel and stops its voices.</summary>
    public void DestroyChannel(AudioChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        if (!_channels.Remove(channel)) return;
        channel.Stop();
    }

    /// <summary>Ends the frame: voices advance, finished ones go, and the frame's new voices start.</summary>
    public void Update(float deltaTime)
    {
        Time += Math.Max(0f, deltaTime);
        Backend.Update(deltaTime);
        foreach (var channel in _channels) channel.Flush();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var channel in _channels) channel.Stop();
        _channels.Clear();
        Backend.Dispose();
    }
}
