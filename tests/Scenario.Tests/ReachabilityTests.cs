/*
 * Runs the app against a loopback server and checks how the answers to its probes lead to the
 * reachability state, the popup and the pause. A test queues status codes in _answers, calls Start
 * to point the guard at the server, and calls StepToProbe to advance to a given number of probes.
 * Each request takes one code from the queue, so the order of the codes is the script of the test.
 * The last test leaves the probes aside and follows the device's network status.
 */
using System.Collections.Concurrent;
using Sdk.Device;
using TestSupport;

namespace Scenario.Tests;

/// <summary>The reachability guard against a loopback host that answers as each test scripts it.</summary>
public sealed class ReachabilityTests : IDisposable
{
    private readonly ConcurrentQueue<int> _answers = new();
    /// <summary>
    /// Numbers, counted from 1, of the probes that get no answer. A test that queues a 0 adds its
    /// position here, or StepToProbe would wait for an answer until its loop runs out.
    /// </summary>
    private readonly HashSet<int> _hung = [];
    private readonly LoopbackServer _server;
    private readonly AppRun _run = new();

    /// <summary>
    /// An empty queue is treated like a 0: TryDequeue fails, the handler returns null, and a probe
    /// beyond the scripted ones hangs too.
    /// </summary>
    public ReachabilityTests()
    {
        // An answer of 0 leaves the probe hanging until its time-out.
        _server = new LoopbackServer(_ => _answers.TryDequeue(out var status) && status > 0 ? (status, "") : null);
    }

    public void Dispose()
    {
        // Both services are static, so they are cleared to keep this run's contexts from reaching
        // the next test.
        TrackingService.Instance = null;
        ReachabilityService.Instance = null;
        _run.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Counts requests as they arrive, whether or not they have been answered.
    /// </summary>
    private int Probes => _server.Received.Count;

    private bool PopupOpen => _run.Contexts.game.GetEntities().Any(e => e.hasAsset && e.asset.Value == MenuTemplates.ReachabilityPopup && !e.isDestroyed);

    private string[] GuardLines => _run.ConsoleLines.Where(l => l.Contains("ReachabilityService", StringComparison.Ordinal)).ToArray();

    // The configuration is read in the first pass; the services, and with them the guard, start in the one after.
    private void Start(bool on = true)
    {
        _run.Create();
        // Holds the start of the services open while the configuration is changed and the guard
        // replaced; Finish at the end lets it go on.
        var services = new TestHolder(_run.App, pre: false).Register();
        _run.Step();
        ((ScriptableAppConfig)_run.Contexts.config.app).Update(new Dictionary<string, object>
        {
            ["App.UseReachability"] = on,
            ["App.ReachabilityHost"] = _server.Url + "/probe",
        });
        // A time-out of 300 ms keeps the hanging probe short. StepToProbe waits 600 ms for such a
        // probe, so raise both together.
        ReachabilityService.Instance = new ReachabilityService(_run.Contexts, TimeSpan.FromMilliseconds(300));
        services.Finish();
    }

    // Steps the game until the host has seen that many probes, then lets the last one end (answered, or timed out
    // when it hangs) in real time before the frames that count it.
    private void StepToProbe(int probes)
    {
        // Frames run much faster than real network traffic, so every 50th gives up a millisecond
        // and the others merely yield. The limit ends the loop when no probe comes.
        for (var i = 0; i < 20_000 && Probes < probes; i++)
        {
            _run.Step();
            Thread.Sleep(i % 50 == 0 ? 1 : 0);
        }

        // Exact on purpose: a probe too many would have used up an answer meant for a later step.
        Assert.Equal(probes, Probes);
        for (var i = 0; i < 1000 && _server.Answered < probes && !_hung.Contains(probes); i++)
        {
            Thread.Sleep(2);
        }

        // Lets a hung probe pass its time-out, or gives an answer already sent a moment to arrive,
        // before the two frames that handle it.
        Thread.Sleep(_hung.Contains(probes) ? 600 : 50);
        _run.Step(2);
    }

    [Fact]
    public void Two_failures_then_a_success_keep_the_game_playing()
    {
        // With these five answers the failure count runs 1, 2, 0, 1, 2 and never reaches three.
        _answers.Enqueue(500);
        _answers.Enqueue(503);
        _answers.Enqueue(200);
        _answers.Enqueue(500);
        _answers.Enqueue(500);
        Start();

        StepToProbe(5);

        // The success reset the count: two more failures are not three in a row.
        Assert.False(PopupOpen);
        Assert.False(_run.Contexts.gameState.isPause);
        Assert.Equal(Reachability.Online, _run.App.reachability.Value);
    }

    [Fact]
    public void Three_failures_go_offline_once_and_one_success_closes_the_popup_but_keeps_the_pause()
    {
        _answers.Enqueue(500);
        _answers.Enqueue(0); // never answered: the time-out counts as a failure
        _hung.Add(2);
        _answers.Enqueue(404);
        _answers.Enqueue(500);
        Start();

        StepToProbe(3);
        Assert.True(PopupOpen);
        Assert.True(_run.Contexts.gameState.isPause);
        Assert.Equal(Reachability.Offline, _run.App.reachability.Value);

        // A fourth failure while already offline must not log the change again.
        StepToProbe(4);
        Assert.Single(GuardLines, l => l.EndsWith("Offline", StringComparison.Ordinal));

        // The first four codes are used up by now, so this one answers probe five.
        _answers.Enqueue(200);
        StepToProbe(5);
        Assert.False(PopupOpen);
        Assert.True(_run.Contexts.gameState.isPause);
        Assert.Equal(Reachability.Online, _run.App.reachability.Value);
        Assert.Single(GuardLines, l => l.EndsWith("Online", StringComparison.Ordinal));
    }

    [Fact]
    public void A_host_that_answers_too_many_requests_is_reachable()
    {
        // Three in a row are as many as would bring up the popup if 429 counted as a failure.
        for (var i = 0; i < 3; i++)
        {
            _answers.Enqueue(429);
        }

        Start();

        StepToProbe(3);

        Assert.False(PopupOpen);
        Assert.Equal(Reachability.Online, _run.App.reachability.Value);
    }

    [Fact]
    public void Switched_off_it_probes_nothing_and_stays_none()
    {
        Start(on: false);

        _run.Step(120);

        Assert.Equal(0, Probes);
        Assert.Equal(Reachability.None, _run.App.reachability.Value);
    }

    [Fact]
    public void The_shipped_configuration_probes_no_host()
    {
        _run.Create();
        _run.Step(120);

        Assert.False(_run.Contexts.config.app.UseReachability);
        Assert.Equal("", _run.Contexts.config.app.ReachabilityHost);
        Assert.Equal(Reachability.None, _run.App.reachability.Value);
    }

    [Fact]
    public void The_network_status_is_followed_every_frame_and_reported_on_each_change_once_services_are_up()
    {
        _run.Create();
        _run.Host.Settings.SetInt(DesktopNetworkStatus.ReachabilitySetting, 1);
        _run.Step();
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, _run.App.networkStatus.Value);
        // Frames without a change must add no report; the exact list at the end of the test would
        // show one.
        _run.Step(5);

        _run.Host.Settings.SetInt(DesktopNetworkStatus.ReachabilitySetting, 2);
        _run.Step();
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, _run.App.networkStatus.Value);
        _run.Step(5);

        const string report = "[DEBUG] DebugTracker: TrackNetworkStatus Status: ";
        var reports = _run.ConsoleLines.Where(l => l.StartsWith(report, StringComparison.Ordinal)).Select(l => l[report.Length..]).ToArray();
        Assert.Equal([nameof(NetworkReachability.ReachableViaCarrierDataNetwork), nameof(NetworkReachability.ReachableViaLocalAreaNetwork)], reports);
    }
}
