using Ecs;
using Engine.Audio;

/// <summary>Raises the beat flag of each beat counter whose beat is due on the audio clock, for one frame.</summary>
public sealed class BeatCounterSystem : IExecuteSystem
{
    private readonly AudioContext _audio;
    private readonly AudioOutput _output;
    private readonly IGroup<AudioEntity> _counters;
    private readonly List<AudioEntity> _buffer = [];

    public BeatCounterSystem(Contexts contexts, AudioOutput output)
    {
        _audio = contexts.audio;
        _output = output;
        _counters = contexts.audio.GetGroup(AudioMatcher.BeatCounter);
    }

    public void Execute()
    {
        var now = _output.Time;
        foreach (var entity in _counters.GetEntities(_buffer))
        {
            var counter = entity.beatCounter.value;
            if (!counter.CheckBeat(now))
            {
                continue;
            }

            // Each flag is unique: counters of one kind beating in the same frame share its entity.
            switch (counter.BeatType)
            {
                case BeatType.OffBeat: _audio.isOffBeat = true; break;
                case BeatType.OnBeat: _audio.isOnBeat = true; break;
                case BeatType.UpBeat: _audio.isUpBeat = true; break;
                case BeatType.DownBeat: _audio.isDownBeat = true; break;
            }
        }

        _buffer.Clear();
    }
}
