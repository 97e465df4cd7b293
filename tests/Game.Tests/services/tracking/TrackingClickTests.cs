/*
 * Sends the cross-promotion click of TrackingService to a loopback HTTP server and checks when the
 * completion callback runs, what reaches the server and the tracker, and which warnings are
 * logged. The tests obtain the service from one helper, which sets the click base address before
 * building it and then opens or closes the consent gate. Where the click depends on the network,
 * the test steps the headless host until a condition holds. Dispose undoes the static state, so
 * the next test starts with no service and new contexts.
 */
using Engine;
using TestSupport;

namespace Game.Tests;

/// <summary>The cross-promotion click against a server on this machine.</summary>
[Collection(StaticServicesCollection.Name)]
public sealed class TrackingClickTests : IDisposable
{
    private readonly HeadlessHost _h = new();
    private readonly Contexts _contexts = Contexts.sharedInstance = new Contexts();
    private readonly RecordingTracker _tracker = new();

    public void Dispose()
    {
        TrackingService.Instance = null;
        Contexts.sharedInstance = new Contexts();
        _h.Dispose();
    }

    private string[] Warnings => _h.Messages.Where(m => m.Severity == ConsoleSeverity.Warning).Select(m => m.Text).ToArray();

    private TrackingService Service(string clickBase, bool consent)
    {
        _contexts.config.SetServiceConfig(new StubServiceConfig { XpromoClickBaseUrl = clickBase });
        var service = TrackingService.Instance = new TrackingService(_contexts, [_tracker]);
        service.SetGdprConsent(consent);
        return service;
    }

    /// <summary>
    /// Steps up to 1000 frames and sleeps 2 ms after each, because the server answers in real time,
    /// not in frame time. The condition is read once more after the loop, so one met by the last
    /// step still passes.
    /// </summary>
    private void StepUntil(Func<bool> done)
    {
        for (var i = 0; i < 1000 && !done(); i++)
        {
            _h.Step();
            Thread.Sleep(2);
        }

        Assert.True(done(), "the click did not end");
    }

    [Fact]
    public void With_the_gate_closed_a_tap_completes_at_once_and_sends_nothing()
    {
        using var server = new LoopbackServer(_ => (200, ""));
        var completed = 0;

        Service(server.Url, consent: false).TrackXpromo(TrackerStage.Entry, () => completed++);

        Assert.Equal(1, completed);
        _h.Step(5);
        Assert.Empty(server.Received);
        Assert.Empty(_tracker.Calls);
    }

    [Fact]
    public void An_answered_click_completes_once_the_answer_has_arrived_and_not_before()
    {
        using var answer = new ManualResetEventSlim();
        // The handler holds the request open until the test sets the event; the 10 second limit
        // ends the wait if the test fails first.
        using var server = new LoopbackServer(_ => answer.Wait(TimeSpan.FromSeconds(10)) ? (200, "ignored") : null);
        var completed = 0;

        Service(server.Url, consent: true).TrackXpromo(TrackerStage.Entry, () => completed++);
        StepUntil(() => server.Received.Count == 1);
        // Extra frames after the request has arrived give a premature completion the chance to
        // show.
        _h.Step(3);

        Assert.Equal(0, completed);
        answer.Set();
        StepUntil(() => completed == 1);
        Assert.Equal(["TrackXpromo(Tidewheel)"], _tracker.Calls);
        var request = Assert.Single(server.Received);
        Assert.Equal("GET", request.Method);
        Assert.StartsWith("/tw01ab?campaign=xpromo&adgroup=com.loomwork.rillway_", request.Path);
        Assert.Contains("&creative=0&device_type=Desktop&os_name=", request.Path);
        Assert.DoesNotContain(' ', request.Path);
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_click_warns_with_the_address_without_its_query_and_still_completes(bool serverAnswers500)
    {
        using var server = new LoopbackServer(_ => (500, "down"));
        var clickBase = serverAnswers500 ? server.Url : $"http://127.0.0.1:{LoopbackServer.ClosedPort()}";
        string[]? warningsAtCompletion = null;

        // The warnings are captured inside the callback, which proves that the failure was logged
        // before completion.
        Service(clickBase, consent: true).TrackXpromo(TrackerStage.Entry, () => warningsAtCompletion = Warnings);
        StepUntil(() => warningsAtCompletion is not null);

        Assert.Equal(["Track and Run failed: " + clickBase + "/tw01ab"], warningsAtCompletion!);
    }
}
