using Engine.Audio;

public static class PooledAudioContextExtenstion
{
    /// <summary>A request to play <paramref name="clip"/> on a source of its own, taken from the pool.</summary>
    public static AudioEntity CreatePooledAudio(this AudioContext context, AudioClip? clip) => context.CreatePooledAudio(clip, out _);

    /// <summary>As <see cref="CreatePooledAudio(AudioContext, AudioClip?)"/>, handing back the source taken.</summary>
    /// <exception cref="InvalidOperationException">The pool does not exist yet (the audio feature is not initialised).</exception>
    public static AudioEntity CreatePooledAudio(this AudioContext context, AudioClip? clip, out AudioSource source)
    {
        if (!context.hasAudioSourcePool)
        {
            throw new InvalidOperationException("CreatePooledAudio: there is no AudioSourcePool; the audio feature makes it in its Initialize.");
        }

        source = context.audioSourcePool.Value.Get();
        source.SceneObject.SetActive(true);
        context.CreateEntity().AddPooledAudioSource(source);
        return AudioRequest.Create(context, clip, source);
    }
}
