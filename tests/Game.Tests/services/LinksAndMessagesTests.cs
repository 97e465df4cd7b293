/*
 * Drives links and push messages through the game's systems on a headless host and checks two
 * outputs: the reports in _recorder and the handlers' notes in the static KeyProcessor.Taken. The
 * constructor wires the suite, the recorder and the systems, and runs the systems once. A test
 * then sets isGameReady, delivers through the suite and steps frames until the report appears,
 * because an arrival is queued first and handled in a later frame.
 */
using Engine;
using Sdk;
using Sdk.Analytics;
using TestSupport;

namespace Game.Tests.Services;

/// <summary>
/// Links and push messages from the analytics suite's stand-in to the App context: the listeners the game adds when it
/// is ready, the reports, and the handlers in the order they were appended.
/// </summary>
[Collection(StaticServicesCollection.Name)]
public sealed class LinksAndMessagesTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new HostOptions { DataDirectory = TempFolders.New("rillway-links") });
    private readonly Contexts _contexts = new();
    private readonly DesktopAnalyticsSuite _suite;
    private readonly RecordingTracker _recorder;

    public LinksAndMessagesTests()
    {
        // The SDKs are put in place for the host before the systems are built: the systems receive
        // just the contexts, yet must find the same suite that the tests deliver to.
        var sdks = new OutsideSdks(new SdkEnvironment(_headless.Host));
        OutsideSdks.Use(_headless.Host, sdks);
        _suite = (DesktopAnalyticsSuite)sdks.AnalyticsSuite;
        _recorder = RecordingTracker.Install(_contexts);

        var links = new DynamicLinkSystems(_contexts);
        _contexts.app.SetDynamicLinkSystems(links);
        // Append order decides who gets a link. Level stands before LevelAndId, so a link with
        // both level and id goes to Level, and LevelAndId gets nothing.
        links.Add(new DynamicLinkProcessorSystem<KeyProcessor.Level>(_contexts));
        links.Add(new DynamicLinkProcessorSystem<KeyProcessor.LevelAndId>(_contexts));
        var messages = new NotificationSystems(_contexts);
        messages.Add(new NotificationDataProcessorSystem<KeyProcessor.Reward>(_contexts));
        var systems = new Feature();
        systems.Add(new QueueOnMainThreadSystem(_contexts, Thread.CurrentThread));
        systems.Add(new InitFirebaseDynamicLinksSystem(_contexts));
        systems.Add(new InitFirebaseMessagingSystem(_contexts));
        systems.Add(links);
        systems.Add(messages);
        SystemsDriver.Run(systems);
        // Taken is static and outlives the test instance, so it is emptied before each test.
        KeyProcessor.Taken.Clear();
    }

    private AppContext App => _contexts.app;

    public void Dispose()
    {
        TrackingService.Instance = null;
        _headless.Dispose();
    }

    [Fact]
    public void Nothing_is_handled_before_the_game_is_ready_and_what_came_before_is_handled_once_it_is()
    {
        _headless.Host.Settings.SetString(DesktopMessaging.TokenSetting, "token-1");
        Arrive(_suite.DynamicLinks.Deliver(new Uri("rillway://open?level=3&id=early")));
        Arrive(_suite.Messaging.Deliver(Message(("id", "m-early"))));
        // Ten frames give the queued arrivals time to show up, so the empty results below come
        // from the ready flag and not from too short a wait.
        Frames(10);
        Assert.Empty(_recorder.Calls);
        Assert.False(App.hasDynamicLink || App.hasFirebaseMessagingMessage || App.hasFirebaseMessagingToken);
        Assert.False(_suite.Messaging.TokenRegistrationOnInitEnabled);

        App.isGameReady = true;
        // The token makes no report, so the wait has to name it besides the two reports.
        StepUntil(() => _recorder.Calls.Count == 2 && App.hasFirebaseMessagingToken);

        Assert.Equal(["TrackDeeplinkOpen(early)", "TrackNotificationOpen(m-early)"], _recorder.Calls);
        Assert.Equal(["Level level=3"], KeyProcessor.Taken);
        Assert.Equal("token-1", App.firebaseMessagingToken.Value);
        Assert.True(_suite.Messaging.TokenRegistrationOnInitEnabled);
    }

    /// <summary>
    /// Data holds just the handler's required keys: for level=5&amp;id=promo the note reads
    /// level=5, without the id. A link without level matches no handler and stays in the context,
    /// yet it is still reported. With level=1&amp;level=2 the first value wins.
    /// </summary>
    [Theory]
    [InlineData("rillway://open?level=5&id=promo", "promo", "Level level=5", false)]
    [InlineData("rillway://open?id=x", "x", null, true)]
    [InlineData("rillway://open?level=2", "", "Level level=2", false)]
    [InlineData("rillway://open", "", null, true)]
    [InlineData("rillway://open?level=1&level=2&id=a%20b", "a b", "Level level=1", false)]
    public void A_link_is_reported_with_its_id_then_taken_by_the_first_handler_whose_keys_it_carries(string link, string id, string? taken, bool left)
    {
        Ready();

        Deliver(new Uri(link));

        Assert.Equal([$"TrackDeeplinkOpen({id})"], _recorder.Calls);
        Assert.Equal(taken is null ? [] : [taken], KeyProcessor.Taken);
        Assert.Equal(left, App.hasDynamicLink);
    }

    [Fact]
    public void The_same_link_twice_is_reported_and_handled_twice_and_a_link_left_over_is_replaced_by_the_next()
    {
        Ready();

        // No handler is content with id alone, so this link stays in the context until the next
        // delivery replaces it.
        Deliver(new Uri("rillway://open?id=only"));
        Deliver(new Uri("rillway://open?level=4&id=promo"));
        Deliver(new Uri("rillway://open?level=4&id=promo"));

        Assert.Equal(["TrackDeeplinkOpen(only)", "TrackDeeplinkOpen(promo)", "TrackDeeplinkOpen(promo)"], _recorder.Calls);
        Assert.Equal(["Level level=4", "Level level=4"], KeyProcessor.Taken);
        Assert.False(App.hasDynamicLink);
    }

    [Fact]
    public void Every_message_is_reported_with_its_id_and_a_new_token_replaces_the_stored_one_without_a_report()
    {
        Ready();
        // The initial token comes in its own time. Waiting for it here keeps it from arriving
        // after token-2 and overwriting it.
        StepUntil(() => App.hasFirebaseMessagingToken);
        _recorder.Clear();

        _suite.Messaging.DeliverToken("token-2");
        Frames(2);
        Assert.Equal("token-2", App.firebaseMessagingToken.Value);
        Assert.Empty(_recorder.Calls);

        DeliverMessage(Message(("id", "n7")));
        DeliverMessage(Message(("reward", "50")));
        Assert.Equal(["TrackNotificationOpen(n7)", "TrackNotificationOpen()"], _recorder.Calls);
        Assert.Equal(["Reward reward=50"], KeyProcessor.Taken);
        Assert.False(App.hasFirebaseMessagingMessage);
    }

    private static RemoteMessage Message(params (string Key, string Value)[] data) =>
        new("m", data.ToDictionary(d => d.Key, d => d.Value), NotificationOpened: false);

    private void Ready()
    {
        App.isGameReady = true;
        Frames(1);
    }

    private void Deliver(Uri link)
    {
        // The count is taken before the delivery, so the wait ends on this link's report and not
        // on an earlier one. Tests read Taken right afterwards, so the handler must have run by
        // the end of the reporting frame.
        var before = _recorder.Calls.Count;
        Arrive(_suite.DynamicLinks.Deliver(link));
        StepUntil(() => _recorder.Calls.Count > before);
    }

    private void DeliverMessage(RemoteMessage message)
    {
        var before = _recorder.Calls.Count;
        Arrive(_suite.Messaging.Deliver(message));
        StepUntil(() => _recorder.Calls.Count > before);
    }

    // Waited on so that arrivals keep their order; the listener only queues, so waiting here cannot run the game's part.
    private static void Arrive(Task delivery) => delivery.GetAwaiter().GetResult();

    private void Frames(int count) => Assert.True(_headless.Step(count));

    private void StepUntil(Func<bool> condition)
    {
        // Deliveries finish on workers: give a loaded machine real time, not a count of frames.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Frames(1);
            Thread.Sleep(2);
        }

        // The loop also ends on a timeout, so the condition is checked once more to turn that into
        // a failure.
        Assert.True(condition(), "not reached in time");
    }

    /// <summary>Handlers that note what they took.</summary>
    private abstract class KeyProcessor(params string[] keys) : AbstractDynamicLinkProcessor
    {
        public static readonly List<string> Taken = [];

        public override IReadOnlyList<string> RequiredKeys => keys;

        /// <summary>
        /// GetType gives the concrete handler, so this shared method notes "Level" or "LevelAndId"
        /// by itself.
        /// </summary>
        public override void Execute(Contexts contexts) =>
            Taken.Add(GetType().Name + " " + string.Join(",", Data.Select(e => e.Key + "=" + e.Value)));

        public sealed class Level() : KeyProcessor("level");

        public sealed class LevelAndId() : KeyProcessor("level", "id");

        /// <summary>
        /// Messages need another base class, so Reward cannot inherit the noting code above.
        /// Nesting it here lets it write to the same Taken list.
        /// </summary>
        public sealed class Reward : AbstractNotificationDataProcessor
        {
            public override IReadOnlyList<string> RequiredKeys => ["reward"];

            public override void Execute(Contexts contexts) => Taken.Add("Reward reward=" + Data["reward"]);
        }
    }
}
