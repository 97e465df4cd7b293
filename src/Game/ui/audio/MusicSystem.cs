/*
 * Reacts to music set on an audio entity by driving the source it names: a clip is assigned,
 * looped and played, and no clip stops the source.
 */
using Ecs;

/// <summary>Loops the music clip on its source, or stops the source when the clip is cleared.</summary>
public sealed class MusicSystem : ReactiveSystem<AudioEntity>
{
    public MusicSystem(Contexts contexts)
        : base(contexts.audio)
    {
    }

    protected override ICollector<AudioEntity> GetTrigger(IContext<AudioEntity> context) => context.CreateCollector(AudioMatcher.Music);

    /// <summary>
    /// Execute reads entity.music unchecked, so an entity that lost its music after being collected
    /// must be dropped here.
    /// </summary>
    protected override bool Filter(AudioEntity entity) => entity.hasMusic;

    protected override void Execute(List<AudioEntity> entities)
    {
        foreach (var entity in entities)
        {
            var music = entity.music;
            if (music.AudioSource is not { } source)
            {
                continue;
            }

            if (music.AudioClip is { } clip)
            {
                source.Clip = clip;
                source.Loop = true;
                source.Play();
            }
            else
            {
                source.Stop();
            }
        }
    }
}
