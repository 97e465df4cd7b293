using Engine.Audio;

public static class AppAudioContextExtenstion
{
    /// <summary>A request to play <paramref name="clip"/> on the app source; add Volume or Pitch to it when needed.</summary>
    public static AudioEntity CreateAppAudio(this AudioContext context, AudioClip? clip) =>
        AudioRequest.Create(context, clip, context.hasAppAudioSource ? context.appAudioSource.Value : null);
}
