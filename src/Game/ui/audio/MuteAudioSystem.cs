using Ecs;

/// <summary>Switches the app and game sources to mute with the setting; what already sounds there falls silent too.</summary>
public sealed class MuteAudioSystem : ReactiveSystem<AudioEntity>
{
    private readonly AudioContext _audio;

    public MuteAudioSystem(Contexts contexts)
        : base(contexts.audio)
    {
        _audio = contexts.audio;
    }

    protected override ICollector<AudioEntity> GetTrigger(IContext<AudioEntity> context) =>
        context.CreateCollector(AudioMatcher.Muted.AddedOrRemoved());

    protected override bool Filter(AudioEntity entity) => true;

    protected override void Execute(List<AudioEntity> entities)
    {
        var muted = _audio.isMuted;
        if (_audio.hasAppAudioSource)
        {
            _audio.appAudioSource.Value.Mute = muted;
        }

        if (_audio.hasGameAudioSource)
        {
            _audio.gameAudioSource.Value.Mute = muted;
        }
    }
}
