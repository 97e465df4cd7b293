using Ecs;

/// <summary>The mute setting: read at start (sound on when absent), stored on every change.</summary>
public sealed class MutedUserDataSystem(Contexts contexts) : FlagUserDataSystem<AudioEntity>(contexts.audio, Key, defaultValue: false)
{
    public const string Key = "Loomwork.Audio.Muted";

    protected override IMatcher<AudioEntity> Flag => AudioMatcher.Muted;

    protected override bool Value
    {
        get => contexts.audio.isMuted;
        set => contexts.audio.isMuted = value;
    }
}
