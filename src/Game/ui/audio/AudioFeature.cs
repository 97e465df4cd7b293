/// <summary>Sound, once per frame after the event lists: the mute setting, music and the frame's play requests.</summary>
public sealed class AudioFeature : Feature
{
    public AudioFeature(Contexts contexts)
        : base("AudioFeature")
    {
        Add(new MutedUserDataSystem(contexts));
        Add(new MuteAudioSystem(contexts));
        Add(new MusicSystem(contexts));
        Add(new PlayAudioSystem(contexts));
        Add(new PushPooledAudioSourceToPoolSystem(contexts));
    }
}
