/// <summary>The game module's audio settings.</summary>
public interface IGameConfig
{
    /// <summary>The template of the pooled audio sources.</summary>
    object PooledAudioSource { get; }
}
