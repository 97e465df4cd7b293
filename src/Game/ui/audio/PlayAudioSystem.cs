using Ecs;
using Engine;
using Engine.Audio;
using Engine.Logging;
using Engine.Scene;

/// <summary>
/// Plays the frame's requests as one-shots, each clip once per frame with the first request's volume and pitch, and
/// nothing while muted. It also makes the pool of extra sources.
/// </summary>
public sealed class PlayAudioSystem : ReactiveSystem<AudioEntity>, IInitializeSystem
{
    private static readonly Logger Log = LogManager.GetLogger(typeof(PlayAudioSystem));

    private readonly Contexts _contexts;
    private readonly HashSet<AudioClip> _alreadyPlayed = [];
    private readonly HashSet<string> _warnedSourceless = new(StringComparer.Ordinal);

    public PlayAudioSystem(Contexts contexts)
        : base(contexts.audio)
    {
        _contexts = contexts;
    }

    public void Initialize() => _contexts.audio.SetAudioSourcePool(new ObjectPool<AudioSource>(CopyPooledSource));

    protected override ICollector<AudioEntity> GetTrigger(IContext<AudioEntity> context) => context.CreateCollector(AudioMatcher.Audio);

    protected override bool Filter(AudioEntity entity) => entity.hasAudio && !_contexts.audio.isMuted;

    protected override void Execute(List<AudioEntity> entities)
    {
        foreach (var entity in entities)
        {
            var request = entity.audio;

            // The clip's lookup has already warned about a missing clip.
            if (request.AudioClip is not { } clip || !_alreadyPlayed.Add(clip))
            {
                continue;
            }

            if (request.AudioSource is not { } source)
            {
                if (_warnedSourceless.Add(clip.Name))
                {
                    Log.Warn($"The sound '{clip.Name}' was asked for on no audio source; it is skipped.");
                }

                continue;
            }

            source.PlayOneShot(clip, entity.hasVolume ? entity.volume.Value : 1f);
            source.Pitch = entity.hasPitch ? entity.pitch.Value : 1f;
        }

        _alreadyPlayed.Clear();
    }

    // A copy of the active module's template source, made each time the pool runs dry.
    private AudioSource CopyPooledSource()
    {
        var config = _contexts.config;
        var template = config.hasGameConfig
            ? config.game.PooledAudioSource
            : throw new InvalidOperationException("The audio source pool needs the module's GameConfig, which no module has set.");
        var copy = new SceneObject(template.SceneObject.Name);
        copy.KeepAcrossSceneLoads();
        var source = copy.AddComponent<AudioSource>();
        source.Volume = template.Volume;
        source.Pitch = template.Pitch;
        source.Loop = template.Loop;
        source.Clip = template.Clip;
        return source;
    }
}
