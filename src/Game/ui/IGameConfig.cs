using Engine.Audio;

/// <summary>The game module's audio settings.</summary>
public interface IGameConfig
{
    /// <summary>The source that the pooled audio sources are copies of.</summary>
    AudioSource PooledAudioSource { get; }
}
