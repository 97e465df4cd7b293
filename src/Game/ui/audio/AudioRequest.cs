using Engine.Audio;

internal static class AudioRequest
{
    // A missing clip or source still makes a request, so callers need no checks; playing skips it.
    public static AudioEntity Create(AudioContext context, AudioClip? clip, AudioSource? source)
    {
        var entity = context.CreateEntity();
        entity.AddAudio(clip!, source!);
        return entity;
    }
}
