/*
 * Checks the beat counters first alone, with hand-fed times, and then inside their systems on the
 * audio clock of a headless host. A counter is started with Initialize at a clock time and then
 * polled with CheckBeat, which answers whether a beat is due and moves on by one beat when it is.
 * In the last test the systems poll the counters once per frame and raise flags, a recorder notes
 * them with the clock time, and the cleanup systems clear them before the next frame.
 */
using Ecs;
using Engine;
using Engine.Audio;
using TestSupport;

namespace Game.Tests;

public sealed class BeatClockTests : IDisposable
{
    /// <summary>
    /// Longest delay allowed between the time a beat is due and the frame that shows it.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    // A rate that makes every period a whole number of samples.
    private static readonly AudioClip Clip = new("Beat", new float[1], 1000);

    private readonly HeadlessHost _headless = new(new HostOptions
    {
        DataDirectory = TempFolders.New("rillway-beats"),
    });

    public void Dispose() => _headless.Dispose();

    // The check times at which the counter beats, checking every step from 0 to the end.
    private static double[] Beats(Func<double, bool> check, double end, double step)
    {
        // CheckBeat changes the counter, so it is called once per step, in rising order. Times
        // come from i * step, not a running sum, so rounding errors do not build up; the 1e-9
        // keeps the end time inside the range.
        var beats = new List<double>();
        for (var i = 0; i * step <= end + 1e-9; i++)
        {
            if (check(i * step))
            {
                beats.Add(Math.Round(i * step, 6));
            }
        }

        return [.. beats];
    }

    /// <summary>
    /// At the default 120 beats per minute a quarter lasts 0.5 s and a whole note 2 s. A quarter
    /// offset moves the whole note's first beat to 0.5 s, with the next at 2.5 s, past the end; the
    /// negative offset gives 2 - 0.5 = 1.5 s. Scalar 2 stretches both the half note, to 2 s, and
    /// its eighth offset, to 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(BeatValue.QuarterBeat, BeatValue.None, false, 1, new[] { 0.0, 0.5, 1.0, 1.5, 2.0 })]
    [InlineData(BeatValue.EighthBeat, BeatValue.None, false, 1, new[] { 0.0, 0.25, 0.5, 0.75, 1.0, 1.25, 1.5, 1.75, 2.0 })]
    [InlineData(BeatValue.QuarterDottedBeat, BeatValue.None, false, 1, new[] { 0.0, 0.75, 1.5 })]
    [InlineData(BeatValue.WholeBeat, BeatValue.QuarterBeat, false, 1, new[] { 0.5 })]
    [InlineData(BeatValue.WholeBeat, BeatValue.QuarterBeat, true, 1, new[] { 1.5 })]
    [InlineData(BeatValue.HalfBeat, BeatValue.EighthBeat, false, 2, new[] { 0.5 })]
    public void A_counter_beats_every_period_of_its_note_value_after_its_offset(BeatValue value, BeatValue offset, bool negative, int scalar, double[] expected)
    {
        var counter = new BeatCounter { AudioClip = Clip, BeatValue = value, BeatOffset = offset, NegativeBeatOffset = negative, BeatScalar = scalar };
        Assert.Equal((120f, BeatType.OnBeat), (counter.Bpm, counter.BeatType));
        counter.Initialize(10.0);

        // Starting at 10 shows that beats are counted from the Initialize time, not from zero.
        Assert.Equal(expected, Beats(t => counter.CheckBeat(10.0 + t), 2.0, 0.125));
    }

    [Fact]
    public void After_a_stall_each_check_catches_up_one_beat()
    {
        var counter = new BeatCounter { AudioClip = Clip };
        counter.Initialize(0.0);

        // By 1.6 s the beats at 0, 0.5, 1.0 and 1.5 are due. Each call pays back one of them, so
        // four calls succeed and the fifth finds nothing until 2.0.
        Assert.Equal([true, true, true, true, false], Enumerable.Range(0, 5).Select(_ => counter.CheckBeat(1.6)).ToArray());
    }

    /// <summary>
    /// The entry just beaten sets the wait for the next beat: quarter 0 to 0.5, eighth to 0.75,
    /// eighth to 1.0, and then the quarter again to 1.5. An empty pattern must give no beats and
    /// must not fail.
    /// </summary>
    [Theory]
    [InlineData(new[] { BeatValue.QuarterBeat, BeatValue.EighthBeat, BeatValue.EighthBeat }, new[] { 0.0, 0.5, 0.75, 1.0, 1.5, 1.75, 2.0 })]
    [InlineData(new BeatValue[0], new double[0])]
    public void A_pattern_waits_each_entrys_period_in_turn_and_wraps(BeatValue[] pattern, double[] expected)
    {
        var counter = new PatternCounter { AudioClip = Clip, BeatValues = [.. pattern] };
        Assert.Equal((120f, 1), (counter.Bpm, counter.BeatScalar));
        counter.Initialize(3.0);

        Assert.Equal(expected, Beats(t => counter.CheckBeat(3.0 + t), 2.0, 0.125));
    }

    [Fact]
    public void The_systems_raise_each_beat_flag_for_one_frame_on_the_audio_clock()
    {
        var contexts = new Contexts();
        var audio = contexts.audio;
        var seen = new List<(string Flag, double Clock)>();
        var systems = new Feature();
        systems.Add(new BeatCounterSystem(contexts, _headless.Host.Audio));
        systems.Add(new PatternCounterSystem(contexts, _headless.Host.Audio));
        // The recorder has to run after the systems that raise the flags and before the cleanup;
        // placed last, it would find them already cleared.
        systems.Add(new FlagRecorder(() =>
        {
            foreach (var (flag, set) in new[] { ("on", audio.isOnBeat), ("down", audio.isDownBeat), ("pattern", audio.isBeatPattern) })
            {
                if (set)
                {
                    seen.Add((flag, _headless.Host.Audio.Time));
                }
            }
        }));
        systems.Add(new AudioCleanupSystems(contexts));
        SystemsDriver.Run(systems);
        _headless.Step();

        var start = _headless.Host.Audio.Time;
        var on = new BeatCounter { AudioClip = Clip };
        // Beats in the same frames as the counter above; two counters due together must still show
        // as one flag.
        var twin = new BeatCounter { AudioClip = Clip };
        var down = new BeatCounter { AudioClip = Clip, BeatType = BeatType.DownBeat, BeatValue = BeatValue.HalfBeat };
        var pattern = new PatternCounter { AudioClip = Clip, BeatValues = [BeatValue.HalfBeat, BeatValue.QuarterBeat] };
        foreach (var counter in new[] { on, twin, down })
        {
            counter.Initialize(start);
            audio.CreateEntity().AddBeatCounter(counter);
        }

        pattern.Initialize(start);
        audio.CreateEntity().AddPatternCounter(pattern);
        // The extra 0.05 s is about three frames, enough to include the frame that raises the
        // beats due at 2.0.
        _headless.StepSeconds(2.05f);

        // Each beat is raised in the first frame whose clock has reached it, and cleaned up at that frame's end.
        (string, double)[] due = [("on", 0), ("on", 0.5), ("on", 1), ("on", 1.5), ("on", 2), ("down", 0), ("down", 1), ("down", 2), ("pattern", 0), ("pattern", 1), ("pattern", 1.5)];
        Assert.Equal(due.Length, seen.Count);
        foreach (var (flag, at) in due)
        {
            Assert.Single(seen, s => s.Flag == flag && s.Clock - start - at is >= -1e-9 and < Frame);
        }

        Assert.Empty(audio.GetGroup(AudioMatcher.OnBeat).GetEntities());
    }

    private sealed class FlagRecorder(Action record) : IExecuteSystem
    {
        public void Execute() => record();
    }
}
