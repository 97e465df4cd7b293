/*
 * Polls the entities that CreatePooledAudio adds for each source it takes, and gives a source back
 * once it no longer plays. AudioFeature adds this system after PlayAudioSystem, which starts the
 * requested clips and makes the pool in its Initialize.
 */
using Ecs;

/// <summary>Returns pooled sources that have gone silent to the pool and drops their entities.</summary>
public sealed class PushPooledAudioSourceToPoolSystem : IExecuteSystem
{
    private readonly AudioContext _audio;
    private readonly IGroup<AudioEntity> _pooled;
    private readonly List<AudioEntity> _buffer = [];

    public PushPooledAudioSourceToPoolSystem(Contexts contexts)
    {
        _audio = contexts.audio;
        _pooled = contexts.audio.GetGroup(AudioMatcher.PooledAudioSource);
    }

    public void Execute()
    {
        if (!_audio.hasAudioSourcePool)
        {
            return;
        }

        var pool = _audio.audioSourcePool.Value;
        // Walking the filled buffer, not the group, lets the loop destroy entities as it goes.
        foreach (var entity in _pooled.GetEntities(_buffer))
        {
            var source = entity.pooledAudioSource.Value;
            if (source.IsPlaying)
            {
                continue;
            }

            source.SceneObject.SetActive(false);
            pool.Push(source);
            entity.Destroy();
        }

        _buffer.Clear();
    }
}
