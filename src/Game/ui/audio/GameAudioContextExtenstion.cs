using Engine.Audio;

public static class GameAudioContextExtenstion
{
    /// <summary>A request to play <paramref name="clip"/> on the game source; add Volume or Pitch to it when needed.</summary>
    public static AudioEntity CreateGameAudio(this AudioContext context, AudioClip? clip) =>
        AudioRequest.Create(context, clip, context.hasGameAudioSource ? context.gameAudioSource.Value : null);
}
