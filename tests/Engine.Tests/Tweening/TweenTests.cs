/*
 * Exercises tweens, sequences and easing curves. The timed tests advance a headless host by a
 * number of steps and compare target values or log entries; a step lasts 0.1 seconds unless a test
 * changes it, so expected values follow from steps and duration. Value tweens and callbacks write
 * to one list, which makes their order across tweens visible. xUnit builds a new instance for each
 * test, so neither host nor list carries over.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Engine.Ui;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _h = new(frameSeconds: 0.1f);
    private readonly List<string> _log = [];

    public void Dispose() => _h.Dispose();

    private TweenManager Tweens => _h.Host.Tweens;

    /// <summary>
    /// Logs the values as name=value in the invariant culture, so the text also matches on machines
    /// that write a decimal comma. Linear by default, so that values are plain fractions of the
    /// duration.
    /// </summary>
    private Tweener Value(string name, float from, float to, float seconds, Ease ease = Ease.Linear) =>
        Tweens.Float(from, to, seconds, v => _log.Add(FormattableString.Invariant($"{name}={v:0.##}"))).SetEase(ease);

    [Fact]
    public void A_tween_moves_from_the_next_frame_on_and_reaches_its_end_with_the_default_ease()
    {
        var t = new SceneObject("T").Transform;
        var tween = t.TweenLocalPosition(new Vector3(10f, 0f, 0f), 0.4f);
        Assert.Equal(Tweens.DefaultEase, tween.Ease);

        // One step of 0.1 s in 0.4 s is a progress of 0.25. The expectation goes through the same
        // ease function, so it does not depend on which ease is the default.
        _h.Step();
        Assert.Equal(Eases.Evaluate(Tweens.DefaultEase, 0.25f) * 10f, t.LocalPosition.X, 4);
        _h.Step(3);
        Assert.Equal(10f, t.LocalPosition.X, 4);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Append_join_insert_and_callbacks_place_steps_on_one_timeline()
    {
        var s = Tweens.Sequence();
        s.Append(Value("a", 0f, 1f, 0.2f));
        s.Join(Value("b", 0f, 1f, 0.1f));
        s.AppendInterval(0.1f);
        s.AppendCallback(() => _log.Add("cb"));
        // Insert takes an absolute time, while the calls above place steps relative to earlier
        // ones: a fills 0 to 0.2, b joins at 0, the interval moves the end to 0.3, where cb lands.
        // c ends at 0.2, so the length stays 0.3.
        s.Insert(0.1f, Value("c", 0f, 1f, 0.1f));
        s.OnComplete(() => _log.Add("done"));
        Assert.Equal(0.3f, s.Duration, 5);

        _h.Step(3);

        // By frame: at 0.1 a is halfway, b ends and c, just reached, writes its start value; at
        // 0.2 a and c end; at 0.3 cb runs before the completion callback.
        Assert.Equal(["a=0.5", "b=1", "c=0", "a=1", "c=1", "cb", "done"], _log);
    }

    [Fact]
    public void Callbacks_placed_out_of_time_order_run_by_time_and_at_one_time_in_placing_order()
    {
        var s = Tweens.Sequence();
        foreach (var (time, name) in new[] { (0.25f, "x"), (0.15f, "y"), (0.15f, "z"), (0f, "w"), (0.3f, "v") })
        {
            s.InsertCallback(time, () => _log.Add(name));
        }

        _h.Step(2);
        // The sequence stands at 0.2, so both callbacks are still ahead and must be sorted in
        // between x at 0.25 and v at 0.3.
        s.InsertCallback(0.28f, () => _log.Add("late"));
        s.InsertCallback(0.26f, () => _log.Add("placed later, earlier"));
        _h.Step(2);

        Assert.Equal(["w", "y", "z", "x", "placed later, earlier", "late", "v"], _log);
    }

    [Fact]
    public void A_step_inserted_into_a_sequence_that_already_plays_in_the_same_frame_runs_from_its_place()
    {
        var t = new SceneObject("T").Transform;
        var s = Tweens.Sequence().Append(Value("a", 0f, 1f, 0.2f));
        _h.Step();
        // Runs from 0.1, where the sequence stands now, to 0.3, beyond the former end of 0.2. The
        // next step reaches 0.2, halfway through the move, hence 2 of 4.
        s.Insert(0.1f, t.TweenLocalPosition(new Vector3(4f, 0f, 0f), 0.2f).SetEase(Ease.Linear));
        _h.Step();
        Assert.Equal(2f, t.LocalPosition.X, 4);
        _h.Step(2);
        Assert.Equal(4f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void A_callback_at_the_start_runs_at_the_first_update_and_each_callback_once_per_loop()
    {
        Tweens.Sequence().AppendCallback(() => _log.Add("start")).AppendInterval(0.2f).AppendCallback(() => _log.Add("end")).SetLoops(2);

        // Two loops of 0.2 s take four steps; the fifth shows that nothing runs again.
        _h.Step(5);

        Assert.Equal(["start", "end", "start", "end"], _log);
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { "v=0.5", "v=1", "v=0.5", "v=1", "v=0.5" })]
    [InlineData(LoopType.Yoyo, new[] { "v=0.5", "v=1", "v=0.5", "v=0", "v=0.5" })]
    public void Endless_loops_restart_or_run_back_and_forth(LoopType type, string[] expected)
    {
        var tween = Value("v", 0f, 1f, 0.2f).SetLoops(-1, type);

        _h.Step(5);

        // Loop ends add entries, so five steps log more than five values. Leaving out entries 2
        // and 5 and still finding five needs at least seven.
        Assert.Equal(expected, _log.Where((_, i) => i != 2 && i != 5).Take(5));
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_runs_the_start_and_end_steps_at_once()
    {
        var t = new SceneObject("T").Transform;
        var tween = t.TweenLocalRotation(new Vector3(0f, 90f, 0f), 0.25f)
            .OnStart(() => _log.Add("start"))
            .OnComplete(() => _log.Add("end"));

        // No step has run yet, so Complete itself has to run the start callback, ahead of the end
        // callback.
        tween.Complete();

        Assert.Equal(["start", "end"], _log);
        Assert.Equal(90f, t.LocalEulerAngles.Y, 2);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_stops_where_it_is_unless_asked_to_complete_and_kill_by_target_finds_the_tweens()
    {
        var t = new SceneObject("T").Transform;
        var plain = t.TweenLocalPosition(new Vector3(1f, 0f, 0f), 1f).OnComplete(() => _log.Add("plain done"));
        _h.Step();
        plain.Kill();
        Assert.True(t.LocalPosition.X is > 0f and < 1f);

        t.TweenScale(3f, 1f).OnComplete(() => _log.Add("scale done"));
        t.TweenLocalPosition(new Vector3(0f, 2f, 0f), 1f);
        Assert.True(Tweens.IsTweening(t));
        // The count is 2 because the tween killed above no longer belongs to the target.
        // Completing sets both end values and runs the scale callback.
        Assert.Equal(2, Tweens.Kill(t, complete: true));

        Assert.Equal(["scale done"], _log);
        Assert.Equal(new Vector3(3f), t.LocalScale);
        Assert.Equal(new Vector3(0f, 2f, 0f), t.LocalPosition);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void A_paused_sequence_is_scrubbed_by_time_and_stays_paused()
    {
        var rt = (RectTransform)new SceneObject("Screen", rect: true).Transform;
        var drag = Tweens.Sequence()
            .Append(rt.TweenAnchorMin(new Vector2(1f, 0f), 1f).SetEase(Ease.Linear))
            .Join(rt.TweenAnchorMax(new Vector2(2f, 1f), 1f).SetEase(Ease.Linear))
            .SetAutoKill(false);
        drag.Pause();
        // Fixes the starting values: the minimum moves from 0 to 1 and the maximum from 1 to 2, so
        // a quarter of the way gives 0.25 and 1.25.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1f, 1f);

        drag.Goto(0.25f);
        _h.Step(3);
        Assert.Equal(0.25f, rt.AnchorMin.X, 4);
        Assert.Equal(1.25f, rt.AnchorMax.X, 4);
        // Beyond the length of 1 s the time is held at the end. Auto kill is off so that the
        // sequence can still be moved back afterwards.
        drag.Goto(5f);
        Assert.Equal(1f, rt.AnchorMin.X, 4);
        drag.Goto(0.5f);
        Assert.Equal(0.5f, rt.AnchorMin.X, 4);
        Assert.False(drag.IsPlaying);
    }

    [Fact]
    public void A_punch_swings_and_returns_to_the_start_and_without_elasticity_never_goes_past_it()
    {
        var t = new SceneObject("T").Transform;
        t.LocalPosition = new Vector3(1f, 0f, 0f);
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        // Tracks the extremes at each update, since a swing past the start would be gone by the
        // last frame. The punch goes towards negative X, so an overshoot would show as a value
        // above 1.
        t.PunchLocalPosition(new Vector3(-0.1f, 0f, 0f), 0.5f, vibrato: 10, elasticity: 0f)
            .OnUpdate(() => (lowest, highest) = (MathF.Min(lowest, t.LocalPosition.X), MathF.Max(highest, t.LocalPosition.X)));
        // At 0.1 s a frame the punch would be sampled only five times. Sixty steps of 0.01 s run
        // past its 0.5 s.
        _h.Platform.FrameSeconds = 0.01f;

        _h.Step(60);

        Assert.Equal(1f, t.LocalPosition.X, 5);
        Assert.True(lowest < 0.95f);
        Assert.True(highest <= 1f + 1e-5f);
    }

    [Fact]
    public void A_rotation_takes_the_shortest_way()
    {
        var t = new SceneObject("T").Transform;
        t.LocalEulerAngles = new Vector3(0f, 270f, 0f);
        t.TweenLocalRotation(new Vector3(0f, 0f, 0f), 0.2f).SetEase(Ease.Linear);

        _h.Step();

        // The short way from 270 to 0 goes up through 360, and half of it is 315. The long way
        // down would give 135.
        Assert.Equal(315f, t.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void Fades_and_anchored_moves_change_their_targets()
    {
        var panel = new SceneObject("Panel", rect: true).AddComponent<UiShape>();
        panel.TweenAlpha(0f, 0.2f).SetEase(Ease.Linear);
        panel.RectTransform.TweenAnchoredPositionY(30f, 0.2f).SetEase(Ease.Linear);

        _h.Step();

        Assert.Equal(0.5f, panel.Alpha, 4);
        Assert.Equal(15f, panel.RectTransform.AnchoredPosition.Y, 4);
    }

    // A kept tween replayed after it ran, completed or was killed, or from inside an update, plays frame by frame what
    // a tween just made plays: a delayed, eased move with its callbacks, and a looping sequence of moves and calls.
    [Theory]
    [InlineData("move", "running", false)]
    [InlineData("move", "running", true)]
    [InlineData("move", "complete", false)]
    [InlineData("move", "killed", true)]
    [InlineData("sequence", "running", true)]
    [InlineData("sequence", "complete", false)]
    [InlineData("sequence", "killed", true)]
    public void A_replayed_tween_plays_what_a_new_one_plays(string kind, string before, bool fromAnUpdate)
    {
        // Builds the same tween for either object, so the two differ only in their history. The
        // move takes 0.4 s with its delay, the sequence 0.5 s a loop and 1 s in all.
        Tween Make(Transform t, List<string> log) => kind == "move"
            ? t.TweenLocalPosition(new Vector3(1f, 2f, 0f), 0.3f).SetDelay(0.1f).SetEase(Ease.OutQuad)
                .OnStart(() => log.Add("start")).OnComplete(() => log.Add("end"))
            : Tweens.Sequence().AppendInterval(0.1f).AppendCallback(() => log.Add("up"))
                .Append(t.TweenLocalPosition(new Vector3(1f, 2f, 0f), 0.2f))
                .AppendCallback(() => log.Add("down"))
                .Append(t.TweenScale(2f, 0.2f))
                .SetLoops(2).OnKill(() => log.Add("killed"));

        var kept = new SceneObject("Kept").Transform;
        var fresh = new SceneObject("Fresh").Transform;
        List<string> keptLog = [], freshLog = [];
        Tween? tween = null;
        // Replays the kept tween and makes the fresh one at the same moment, so that their frames
        // line up. The variable is read at the call, which lets the trigger exist before the
        // tween.
        void Start()
        {
            tween!.Replay();
            Make(fresh, freshLog);
        }

        // Kept before the tween in the manager's list, so that the replay comes in an update that has yet to reach it.
        var trigger = Tweens.DelayedCall(0f, Start).SetAutoKill(false);
        trigger.Pause();
        tween = Make(kept, keptLog);
        // Twelve steps run past the end of both kinds; two stop at 0.2 s, with both still running.
        _h.Step(before == "complete" ? 12 : 2);
        if (before == "killed")
        {
            tween.Kill();
        }

        Assert.Equal(before == "running", tween.IsActive);
        // Drops the entries of the first run and gives both objects one new start. A replay that
        // reused its old start value would part from the fresh tween.
        keptLog.Clear();
        foreach (var t in new[] { kept, fresh })
        {
            t.LocalPosition = new Vector3(5f, 0f, 0f);
            t.LocalScale = Vector3.One;
        }

        if (fromAnUpdate)
        {
            trigger.Replay();
        }
        else
        {
            Start();
        }

        for (var frame = 0; frame < 14; frame++)
        {
            _h.Step();
            Assert.Equal(fresh.LocalPosition, kept.LocalPosition);
            Assert.Equal(fresh.LocalScale, kept.LocalScale);
            Assert.Equal(freshLog, keptLog);
        }

        // Rules out a pass in which both logs stay equally empty.
        Assert.Contains(kind == "move" ? "end" : "down", freshLog);
        Assert.Equal(new Vector3(1f, 2f, 0f), kept.LocalPosition);
    }

    [Fact]
    public void A_tween_in_a_sequence_is_replayed_only_with_it()
    {
        var step = Value("v", 0f, 1f, 0.2f);
        Tweens.Sequence().Append(step);

        // Append hands the step to the sequence, which then drives its time, so replaying it alone
        // is refused.
        Assert.Throws<InvalidOperationException>(step.Replay);
    }

    [Fact]
    public void Delayed_calls_wait_on_unscaled_time_by_default_and_on_scaled_time_when_asked()
    {
        _h.Host.Time.TimeScale = 0f;
        Tweens.DelayedCall(0.2f, () => _log.Add("unscaled"));
        Tweens.DelayedCall(0.2f, () => _log.Add("scaled"), ignoreTimeScale: false);

        // At a time scale of 0, three steps add 0.3 s of unscaled time and no scaled time, so the
        // second call still needs its full 0.2 s below.
        _h.Step(3);
        Assert.Equal(["unscaled"], _log);
        _h.Host.Time.TimeScale = 1f;
        _h.Step(2);
        Assert.Equal(["unscaled", "scaled"], _log);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_killed_without_its_callbacks()
    {
        var o = new SceneObject("O");
        var tween = o.Transform.TweenScale(2f, 1f).OnComplete(() => _log.Add("done"));
        o.Destroy();

        // The tween lasts 1 s, so after 0.2 s only the destruction can have ended it.
        _h.Step(2);

        Assert.False(tween.IsActive);
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("InOutSine", Ease.InOutSine)]
    [InlineData("OutBack", Ease.OutBack)]
    [InlineData("Linear", Ease.Linear)]
    [InlineData("outback", null)]
    [InlineData("3", null)]
    [InlineData("", null)]
    public void Eases_are_read_by_exact_name(string name, Ease? expected)
    {
        // Enum.TryParse alone would accept "3" as a number. On failure the out value must be null,
        // not some default ease.
        Assert.Equal(expected is not null, Eases.TryParse(name, out var ease));
        Assert.Equal(expected, ease);
    }

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Eases.Evaluate(ease, 0f), 4);
            Assert.Equal(1f, Eases.Evaluate(ease, 1f), 4);
            // Catches a curve that jumps to 1 only at the very end; one decimal leaves room for
            // steep ones.
            Assert.Equal(1f, Eases.Evaluate(ease, 0.9999f), 1);
        }
    }
}
