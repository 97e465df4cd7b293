using Engine.Audio;
using Engine.Scene;

/// <summary>A game module's audio settings, a behaviour on the module's configuration template.</summary>
public sealed class TemplateGameConfig : Behaviour, IGameConfig
{
    // Set by the template; the lower-case name leaves PooledAudioSource to the interface.
#pragma warning disable IDE1006
    public AudioSource? pooledAudioSource;
#pragma warning restore IDE1006

    /// <exception cref="InvalidOperationException">The template set no source.</exception>
    public AudioSource PooledAudioSource =>
        pooledAudioSource ?? throw new InvalidOperationException($"The template '{SceneObject.Name}' sets no pooled audio source on its TemplateGameConfig.");
}
