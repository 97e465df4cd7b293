using Ecs;
using Engine.Audio;

/// <summary>Raises the pattern-beat flag, for one frame, when a pattern counter's beat is due on the audio clock.</summary>
public sealed class PatternCounterSystem : IExecuteSystem
{
    private readonly AudioContext _audio;
    private readonly AudioOutput _output;
    private readonly IGroup<AudioEntity> _counters;
    private readonly List<AudioEntity> _buffer = [];

    public PatternCounterSystem(Contexts contexts, AudioOutput output)
    {
        _audio = contexts.audio;
        _output = output;
        _counters = contexts.audio.GetGroup(AudioMatcher.PatternCounter);
    }

    public void Execute()
    {
        var now = _output.Time;
        foreach (var entity in _counters.GetEntities(_buffer))
        {
            if (entity.patternCounter.value.CheckBeat(now))
            {
                _audio.isBeatPattern = true;
            }
        }

        _buffer.Clear();
    }
}
