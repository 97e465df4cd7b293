/*
 * Checks how requests to initialise Firebase are answered, using the desktop suite's settings to
 * choose the outcome and delay of the dependency check. Each request is an entity with a callback;
 * a step lets InitializeFirebaseSystem run the check, call back in order and destroy the entities.
 * The main-thread queue runs ahead of it in the same frame and carries late answers back.
 */
using Engine;
using Sdk.Analytics;

namespace Game.Tests;

/// <summary>The dependency-check handshake and the registration of the configuration objects, on a headless host.</summary>
public sealed class FirebaseStartUpTests : IDisposable
{
    private readonly HeadlessHost _h = ShippedResources.Host();
    private readonly Contexts _contexts = new();
    private readonly LogLines _log = new(nameof(InitializeFirebaseSystem));
    private readonly List<string> _answers = [];

    public FirebaseStartUpTests()
    {
        var frame = new Feature();
        frame.Add(new QueueOnMainThreadSystem(_contexts, Thread.CurrentThread));
        frame.Add(new InitializeFirebaseSystem(_contexts));
        SystemsDriver.Run(frame);
    }

    public void Dispose()
    {
        _log.Dispose();
        _h.Dispose();
    }

    /// <summary>
    /// The answer notes the name, the result and whether the entity was still enabled during the
    /// callback, which shows that it is destroyed only afterwards. A request without a callback
    /// passes null and must still be destroyed.
    /// </summary>
    private AppEntity Request(string name, bool withCallback = true)
    {
        var entity = _contexts.app.CreateEntity();
        entity.AddInitializeFirebase(withCallback ? ok => _answers.Add(name + " " + ok + " " + entity.isEnabled) : null!);
        return entity;
    }

    [Fact]
    public void A_batch_is_answered_in_order_each_request_destroyed_after_its_callback_and_later_ones_without_a_new_check()
    {
        var first = Request("first");
        var bare = Request("bare", withCallback: false);
        var second = Request("second");

        _h.Step();
        Assert.Equal(["first True True", "second True True"], _answers);
        Assert.False(first.isEnabled || bare.isEnabled || second.isEnabled);

        // The earlier success is remembered, so this request is answered without a second check,
        // as the log lines below confirm.
        Request("late");
        _h.Step();
        Assert.Equal("late True True", _answers[^1]);
        Assert.Equal(["Info Initialize Firebase"], _log.Mentioning("Initialize Firebase"));
        Assert.Single(_log.Mentioning("already initialized, skipping"));
    }

    [Fact]
    public void A_failed_check_answers_false_and_the_next_request_checks_again()
    {
        _h.Host.Settings.SetString(DesktopAnalyticsSuite.DependencyStatusSetting, nameof(DependencyStatus.UnavailableMissing));
        Request("first");
        _h.Step();
        // A failure is not remembered, so this request runs its own check and the error is logged
        // twice.
        Request("again");
        _h.Step();

        Assert.Equal(["first False True", "again False True"], _answers);
        Assert.Equal(2, _log.Mentioning("Could not resolve all Firebase dependencies: UnavailableMissing").Length);
    }

    [Fact]
    public void A_check_answered_off_the_main_thread_is_handled_on_it()
    {
        _h.Host.Settings.SetFloat(DesktopAnalyticsSuite.DependencyCheckDelaySetting, 0.05f);
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        _contexts.app.CreateEntity().AddInitializeFirebase(_ => ranOn = Environment.CurrentManagedThreadId);

        // The delay runs in real time, so the loop sleeps between steps. It gives up after 400
        // rounds of at least about 2 ms, and ranOn then stays -1 and fails the comparison.
        for (var i = 0; i < 400 && ranOn == -1; i++)
        {
            _h.Step();
            Thread.Sleep(2);
        }

        Assert.Equal(mainThread, ranOn);
    }
}
