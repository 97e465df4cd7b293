/*
 * Checks the desktop analytics suite part by part: events and user properties, crash reports,
 * messaging, links, the dependency check and remote configuration. Most tests act on the suite,
 * step frames until an answer is in, then compare the suite's state with the lines of its
 * analytics-suite record. Many answers come on worker threads, so the tests poll with StepUntil,
 * and lists filled by such handlers go through the locking helpers at the end. Remote
 * configuration talks to a loopback server, whose address must be in the settings before the
 * fetch.
 */
using Sdk.Analytics;
using TestSupport;

namespace Sdk.Tests.Analytics;

public sealed class AnalyticsSuiteTests : IDisposable
{
    private readonly SdkFixture _f = new();
    private readonly DesktopAnalyticsSuite _suite;

    public AnalyticsSuiteTests() => _suite = new DesktopAnalyticsSuite(_f.Environment);

    public void Dispose() => _f.Dispose();

    /// <summary>A server answering every GET with <paramref name="body"/>, set as the fetch address.</summary>
    private LoopbackServer Serve(string body, int status = 200)
    {
        // The caller owns the server and must dispose it. The address stays in the settings after
        // that.
        var server = new LoopbackServer(_ => (status, body));
        _f.Host.Settings.SetString(DesktopRemoteConfig.UrlSetting, server.Url + "/remote-config.json");
        return server;
    }

    [Fact]
    public void Events_keep_parameter_kinds_and_order_and_user_properties_are_recorded_as_sent()
    {
        // One value of each kind: a long becomes Integer, a string Text and a double Double.
        // "False" is sent as text and must stay text, not turn into a boolean.
        _suite.Analytics.LogEvent("level_hint", [new("level", 3L), new("reused", "False"), new("duration", 93.5)]);
        _suite.Analytics.SetUserProperty("total_coins_spent", "250");
        _suite.Analytics.SetUserProperty("noads", "true");
        // A null takes the property out of the suite's held set, yet the call is recorded like the
        // others, so the record has three lines and the set one entry.
        _suite.Analytics.SetUserProperty("noads", null);

        var line = Assert.Single(_f.Calls("analytics-suite", "log_event"));
        Assert.Equal("level_hint", line.GetProperty("name").GetString());
        var parameters = line.GetProperty("parameters").EnumerateArray()
            .Select(p => (p.GetProperty("name").GetString(), p.GetProperty("kind").GetString(), p.GetProperty("value").ToString())).ToArray();
        Assert.Equal([("level", "Integer", "3"), ("reused", "Text", "False"), ("duration", "Double", "93.5")], parameters);
        // The raw text also pins the order of the fields and the form of the values: 3 and 93.5
        // stand without quotes, "False" with them.
        Assert.Equal("""[{"name":"level","kind":"Integer","value":3},{"name":"reused","kind":"Text","value":"False"},{"name":"duration","kind":"Double","value":93.5}]""",
            line.GetProperty("parameters").GetRawText());
        Assert.Equal(["250", "true", ""], _f.Calls("analytics-suite", "set_user_property").Select(l => l.GetProperty("value").ToString()));
        Assert.Equal(new Dictionary<string, string> { ["total_coins_spent"] = "250" }, _suite.Analytics.UserProperties);
    }

    [Fact]
    public void A_long_session_keeps_the_latest_1024_events()
    {
        // Six more than are kept, so e0 to e5 fall out and the list runs from e6 to e1029.
        for (var i = 0; i < 1030; i++)
        {
            _suite.Analytics.LogEvent($"e{i}", []);
        }

        var events = _suite.Analytics.Events;
        Assert.Equal(1024, events.Count);
        Assert.Equal(("e6", "e1029"), (events[0].Name, events[^1].Name));
    }

    [Fact]
    public void Switches_and_the_user_id_are_recorded_and_automatic_registration_hands_over_the_set_token_off_the_main_thread()
    {
        // Stored before registration is switched on, since that is when the token is handed over.
        _f.Host.Settings.SetString(DesktopMessaging.TokenSetting, "push-token-1");
        string? token = null;
        var thread = -1;
        _suite.Messaging.TokenReceived += t => (token, thread) = (t, Environment.CurrentManagedThreadId);

        _suite.Analytics.SetAnalyticsCollectionEnabled(false);
        _suite.Analytics.SetUserId("device-id-9");
        _suite.Analytics.SetUserProperty("ad_id", "device-id-9");
        _suite.CrashReporting.IsCrashCollectionEnabled = false;
        // This switch alone sets off the registration; no further call asks for the token. That is
        // why token_received is the last line of the record.
        _suite.Messaging.TokenRegistrationOnInitEnabled = true;
        _f.StepUntil(() => token is not null);

        Assert.Equal("push-token-1", token);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        // The record says only that there was a token. The user id is treated the same way.
        Assert.Equal("set", Assert.Single(_f.Calls("analytics-suite", "token_received")).GetProperty("token").GetString());
        Assert.DoesNotContain("push-1", File.ReadAllText(_suite.JournalPath), StringComparison.Ordinal);
        Assert.Equal(
            ["set_analytics_collection_enabled", "set_user_id", "set_user_property", "set_crash_collection_enabled", "set_token_registration_on_init_enabled", "token_received"],
            _f.Lines("analytics-suite").Select(l => l.GetProperty("call").GetString()));
        Assert.False(_suite.Analytics.IsCollectionEnabled);
        Assert.Equal("set", _f.Calls("analytics-suite", "set_user_id").Single().GetProperty("user_id").GetString());
        Assert.Equal("set", _f.Calls("analytics-suite", "token_received").Single().GetProperty("token").GetString());
        var record = File.ReadAllText(Path.Combine(_f.DataDirectory, "logs", "analytics-suite.jsonl"));
        // The id was passed twice, as user id and as the ad_id property, and neither call may
        // leave it in the record.
        Assert.DoesNotContain("device-id-9", record);
        Assert.DoesNotContain("push-token-1", record);
    }

    [Fact]
    public void While_collection_is_off_events_and_user_properties_are_dropped()
    {
        // Set while collection is on, so this value has to survive the change to "true" that is
        // dropped below.
        _suite.Analytics.SetUserProperty("noads", "false");
        _suite.Analytics.SetAnalyticsCollectionEnabled(false);
        _suite.Analytics.LogEvent("level_complete", [new("level", 3L)]);
        _suite.Analytics.SetUserProperty("noads", "true");
        // Switching collection on again brings nothing back: level_complete stays lost and only
        // level_start is held.
        _suite.Analytics.SetAnalyticsCollectionEnabled(true);
        _suite.Analytics.LogEvent("level_start", []);

        Assert.Equal(["level_start"], _suite.Analytics.Events.Select(e => e.Name));
        Assert.Equal(new Dictionary<string, string> { ["noads"] = "false" }, _suite.Analytics.UserProperties);
        // A dropped call still leaves a line, marked collected: false, which carries the name but
        // neither value nor parameters.
        var dropped = _f.Lines("analytics-suite").Where(l => l.TryGetProperty("collected", out var c) && !c.GetBoolean());
        Assert.Equal(["level_complete", "noads"], dropped.Select(l => l.GetProperty("name").GetString()));
        Assert.All(dropped, l => Assert.False(l.TryGetProperty("value", out _) || l.TryGetProperty("parameters", out _)));
    }

    [Fact]
    public void Crash_reporting_records_the_engines_caught_exceptions_only_while_collection_is_on()
    {
        var crashes = _suite.CrashReporting;
        // Logged before the switch is touched, so this report also shows that crash collection is
        // on by default.
        _f.Host.Console.LogException(new InvalidOperationException("first"), "Update of Board");
        crashes.IsCrashCollectionEnabled = false;
        _f.Host.Console.LogException(new InvalidOperationException("second"), "Update of Board");

        var report = Assert.Single(_f.Calls("analytics-suite", "crash_report"));
        Assert.Equal(("Update of Board", "System.InvalidOperationException", "first"),
            (report.GetProperty("where").GetString(), report.GetProperty("type").GetString(), report.GetProperty("message").GetString()));
    }

    /// <summary>
    /// In the last row the check would need 5 seconds but may take only 1, so the answer is
    /// UnavailableTimedOut although the setting says Available.
    /// </summary>
    [Theory]
    [InlineData("Available", 0.1, 10, DependencyStatus.Available)]
    [InlineData("UnavailableMissing", 0.1, 10, DependencyStatus.UnavailableMissing)]
    [InlineData("Available", 5, 1, DependencyStatus.UnavailableTimedOut)]
    public void The_dependency_check_answers_off_the_main_thread_with_the_set_status(string status, double delay, double timeout, DependencyStatus expected)
    {
        _f.Host.Settings.SetString(DesktopAnalyticsSuite.DependencyStatusSetting, status);
        _f.Host.Settings.SetFloat(DesktopAnalyticsSuite.DependencyCheckDelaySetting, (float)delay);
        _f.Host.Settings.SetFloat(DesktopAnalyticsSuite.DependencyCheckTimeoutSetting, (float)timeout);
        var answeredOn = -1;
        // The continuation notes its thread and passes the status on, so one task carries both
        // things the test looks at.
        var check = _suite.CheckAndFixDependenciesAsync().ContinueWith(t =>
        {
            answeredOn = Environment.CurrentManagedThreadId;
            return SdkFixture.Result(t);
        });

        _f.StepUntil(() => check.IsCompleted);

        Assert.Equal(expected, SdkFixture.Result(check));
        Assert.NotEqual(Environment.CurrentManagedThreadId, answeredOn);
    }

    [Fact]
    public void Fetched_values_are_read_only_after_activation_and_outlive_the_run()
    {
        // The value of "config" is itself JSON written as a string, so its inner quotes are
        // escaped here. Once activated it reads {"App.AdFreeSkips":3}.
        using var server = Serve("""{"config":"{\"App.AdFreeSkips\":3}"}""");
        var config = _suite.RemoteConfig;
        var defaults = config.SetDefaultsAsync(new Dictionary<string, object> { ["config"] = "{}" });
        _f.StepUntil(() => defaults.IsCompleted);
        Assert.Equal(new RemoteConfigValue("{}", RemoteConfigValueSource.Default), config.GetValue("config"));

        // With an expiration of zero no earlier answer is fresh enough to reuse, so the server is
        // asked.
        var fetch = config.FetchAsync(TimeSpan.Zero);
        _f.StepUntil(() => fetch.IsCompleted);
        Assert.True(fetch.IsCompletedSuccessfully);
        Assert.Equal("GET", server.Received.Single().Method);
        Assert.Equal("/remote-config.json", server.Received.Single().Path);
        // The new value has arrived but is not active yet, so readers still get the default.
        Assert.Equal(RemoteConfigValueSource.Default, config.GetValue("config").Source);

        var activate = config.ActivateAsync();
        _f.StepUntil(() => activate.IsCompleted);
        Assert.True(SdkFixture.Result(activate));
        Assert.Equal(new RemoteConfigValue("""{"App.AdFreeSkips":3}""", RemoteConfigValueSource.Remote), config.GetValue("config"));

        // A second fixture over the same folder stands for the next launch. It sets no defaults
        // and fetches nothing, so a Remote value can only come from disk, and a key nobody set is
        // Static.
        using var nextRun = new SdkFixture(dataDirectory: _f.DataDirectory);
        var again = new DesktopAnalyticsSuite(nextRun.Environment).RemoteConfig;
        Assert.Equal(RemoteConfigValueSource.Remote, again.GetValue("config").Source);
        Assert.Equal(RemoteConfigValueSource.Static, again.GetValue("other").Source);
    }

    [Theory]
    [InlineData("none", "No remote configuration address is set")]
    [InlineData("forced", "forced")]
    [InlineData("500", "HTTP 500")]
    [InlineData("array", "not a JSON object")]
    [InlineData("silent", "timed out")]
    [InlineData("closed", "could not be reached")]
    public void A_failed_fetch_faults_with_its_error_and_activates_nothing(string failure, string error)
    {
        // Only three of the cases fail through the answer; a null leaves the request hanging. The
        // other cases would get a good answer here, so their failure has to arise before the
        // server is reached.
        using var server = new LoopbackServer(_ => failure switch
        {
            "500" => (500, "{}"),
            "array" => (200, "[1]"),
            "silent" => null,
            _ => (200, """{"config":"x"}"""),
        });
        // For "closed" the address names a port on which nothing listens, while the server above
        // stands unused.
        var url = failure == "closed" ? $"http://127.0.0.1:{LoopbackServer.ClosedPort()}/" : server.Url;
        if (failure != "none")
        {
            _f.Host.Settings.SetString(DesktopRemoteConfig.UrlSetting, url);
        }

        _f.Host.Settings.SetInt(DesktopRemoteConfig.FetchFailsSetting, failure == "forced" ? 1 : 0);
        // Only the unanswered request is to time out, however busy the machine.
        _f.Host.Settings.SetFloat(DesktopRemoteConfig.FetchTimeoutSetting, failure == "silent" ? 0.5f : 20f);

        var fetch = _suite.RemoteConfig.FetchAsync(TimeSpan.Zero);
        _f.StepUntil(() => fetch.IsCompleted, maxFrames: 2000);
        // Activation after a failed fetch completes normally with false. As no defaults were set
        // either, the key stays Static.
        var activate = _suite.RemoteConfig.ActivateAsync();
        _f.StepUntil(() => activate.IsCompleted);

        // A faulted task wraps its error in an AggregateException, so the message to check is on
        // the inner one.
        Assert.Contains(error, fetch.Exception!.InnerException!.Message);
        Assert.False(SdkFixture.Result(activate));
        Assert.Equal(RemoteConfigValueSource.Static, _suite.RemoteConfig.GetValue("config").Source);
        Assert.Contains(_f.Calls("analytics-suite", "fetch"), l => l.GetProperty("outcome").GetString() == "failed");
    }

    [Fact]
    public void A_fetch_within_the_cache_expiration_does_not_ask_the_server_again()
    {
        // The second answer differs from the first, so a needless second request would show in the
        // value as well as in the count of requests.
        var answers = new Queue<string>(["""{"config":"first"}""", """{"config":"second"}"""]);
        using var server = new LoopbackServer(_ => (200, answers.Dequeue()));
        _f.Host.Settings.SetString(DesktopRemoteConfig.UrlSetting, server.Url);
        var first = _suite.RemoteConfig.FetchAsync(TimeSpan.FromHours(1));
        _f.StepUntil(() => first.IsCompleted);

        // Asked within the hour, this fetch completes and is recorded as cached, without a
        // request.
        var cached = _suite.RemoteConfig.FetchAsync(TimeSpan.FromHours(1));
        _f.StepUntil(() => cached.IsCompleted);
        var activate = _suite.RemoteConfig.ActivateAsync();
        _f.StepUntil(() => activate.IsCompleted);

        Assert.Equal("first", _suite.RemoteConfig.GetValue("config").StringValue);
        Assert.Equal(["fetched", "cached"], _f.Calls("analytics-suite", "fetch").Select(l => l.GetProperty("outcome").GetString()));
        Assert.Single(server.Received);
    }

    [Fact]
    public void The_suites_continuation_runs_on_the_main_thread_in_a_later_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        // Managed thread ids are positive, so -1 can mean that the continuation has not run yet.
        var ranOn = -1;
        // The sleep makes the task end on a worker a little later, so the continuation has to be
        // brought back to the main thread by a frame.
        _suite.ContinueWithOnMainThread(Task.Run(() => Thread.Sleep(5)), _ => ranOn = Environment.CurrentManagedThreadId);

        _f.StepUntil(() => ranOn != -1);

        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Links_and_messages_are_raised_on_a_worker_thread_and_recorded()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        Uri? link = null;
        var linkThread = -1;
        _suite.DynamicLinks.LinkReceived += u => (link, linkThread) = (u, Environment.CurrentManagedThreadId);
        RemoteMessage? message = null;
        _suite.Messaging.MessageReceived += m => message = m;

        // Not waited on: a wait could run the hand-over on this very thread.
        _ = _suite.DynamicLinks.Deliver(new Uri("https://example.test/open?level=5&id=abc"));
        _ = _suite.Messaging.Deliver(new RemoteMessage("m1", new Dictionary<string, string> { ["id"] = "n7" }, true));
        // The two come on workers in no fixed order, so the wait is for both.
        _f.StepUntil(() => link is not null && message is not null);

        Assert.Equal("level=5&id=abc", link!.Query.TrimStart('?'));
        Assert.NotEqual(mainThread, linkThread);
        Assert.Equal("n7", message!.Data["id"]);
        Assert.Single(_f.Calls("analytics-suite", "link_received"));
        Assert.Single(_f.Calls("analytics-suite", "message_received"));
    }

    [Fact]
    public void Links_and_messages_that_come_before_anything_listens_are_kept_in_order_for_the_first_listener_only()
    {
        // Nothing listens yet, so these arrivals are kept. The first handler to subscribe gets
        // them all; the second one gets only what comes after.
        Deliver(_suite.DynamicLinks.Deliver(new Uri("rillway://open?id=first")));
        Deliver(_suite.DynamicLinks.Deliver(new Uri("rillway://open?id=second")));
        Deliver(_suite.Messaging.Deliver(new RemoteMessage("m1", new Dictionary<string, string>(), false)));

        var first = new List<string>();
        var second = new List<string>();
        var messages = new List<string>();
        _suite.DynamicLinks.LinkReceived += u => Add(first, u.Query);
        _suite.DynamicLinks.LinkReceived += u => Add(second, u.Query);
        _suite.Messaging.MessageReceived += m => Add(messages, m.MessageId);
        // The kept links must be in before the third is sent, or it could overtake them and the
        // order below would not be certain.
        _f.StepUntil(() => Count(first) == 2 && Count(messages) == 1);
        Deliver(_suite.DynamicLinks.Deliver(new Uri("rillway://open?id=third")));
        _f.StepUntil(() => Count(second) == 1);

        Assert.Equal(["?id=first", "?id=second", "?id=third"], Snapshot(first));
        Assert.Equal(["?id=third"], Snapshot(second));
        Assert.Equal(["m1"], Snapshot(messages));
        // Counts the two early links. The third found listeners, and the early message is not
        // recorded under this name.
        Assert.Equal(2, _f.Calls("analytics-suite", "link_kept_for_first_listener").Count);
    }

    [Fact]
    public void The_inbox_folder_hands_over_links_and_messages_while_the_host_runs_and_keeps_what_does_not_read()
    {
        var links = new List<string>();
        var messages = new List<RemoteMessage>();
        // Both handlers are in place before a file is written, so nothing takes the path of
        // arrivals kept for a first listener.
        _suite.DynamicLinks.LinkReceived += u => Add(links, u.OriginalString);
        _suite.Messaging.MessageReceived += m => Add(messages, m);
        var inbox = Directory.CreateDirectory(_suite.InboxFolder).FullName;
        // One file for each way through the inbox. The link has blanks to trim, and c.message has
        // no id, so it takes its file name, "c". Three are refused: text that is no link, a data
        // value that is a number instead of a string, and broken JSON. A name with a leading dot
        // and an unknown extension are left alone.
        var files = new Dictionary<string, string>
        {
            ["a.link"] = "  rillway://open?level=5&id=promo\n",
            ["b.message"] = """{"message_id":"m9","data":{"id":"n7","level":"2"},"notification_opened":true}""",
            ["c.message"] = """{"data":{}}""",
            ["bad.link"] = "not a link",
            ["bad.message"] = """{"data":{"level":5}}""",
            ["broken.message"] = "{",
            [".writing.link"] = "rillway://open?id=later",
            ["notes.txt"] = "left alone",
        };
        foreach (var (name, text) in files)
        {
            File.WriteAllText(Path.Combine(inbox, name), text);
        }

        // One link, two messages and three refusals account for six of the eight files; the other
        // two must not be touched. Waiting for the refusals too means the folder is settled when
        // it is listed.
        _f.StepUntil(() => Count(links) == 1 && Count(messages) == 2 && _f.Calls("analytics-suite", "inbox_refused").Count == 3, maxFrames: 2000);

        Assert.Equal(["rillway://open?level=5&id=promo"], Snapshot(links));
        var (pushed, plain) = (Snapshot(messages)[0], Snapshot(messages)[1]);
        Assert.Equal(("m9", true, "n7"), (pushed.MessageId, pushed.NotificationOpened, pushed.Data["id"]));
        Assert.Equal(("c", false, 0), (plain.MessageId, plain.NotificationOpened, plain.Data.Count));
        // Files handed over are gone, and refused ones stay under a name ending in .refused.
        // Ordinal order puts the leading dot first.
        Assert.Equal(
            [".writing.link", "bad.link.refused", "bad.message.refused", "broken.message.refused", "notes.txt"],
            Directory.GetFiles(inbox).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Refusing a file renames it and leaves its text as it was.
        Assert.Equal("not a link", File.ReadAllText(Path.Combine(inbox, "bad.link.refused")));
        Assert.Contains(_f.Calls("analytics-suite", "inbox_refused"),
            l => l.GetProperty("file").GetString() == "bad.message" && l.GetProperty("reason").GetString()!.Contains("\"level\"", StringComparison.Ordinal));
    }

    // Waited on, so that the arrivals have a fixed order.
    private static void Deliver(Task delivery) => delivery.GetAwaiter().GetResult();

    /// <summary>
    /// Handlers call this on worker threads while the test thread polls, and List is not made for
    /// that, so Add, Count and Snapshot all lock the list itself.
    /// </summary>
    private static void Add<T>(List<T> list, T value)
    {
        lock (list)
        {
            list.Add(value);
        }
    }

    private static int Count<T>(List<T> list)
    {
        lock (list)
        {
            return list.Count;
        }
    }

    /// <summary>
    /// Returns a copy made under the lock, so an assertion never walks a list that a worker is
    /// still adding to.
    /// </summary>
    private static T[] Snapshot<T>(List<T> list)
    {
        lock (list)
        {
            return [.. list];
        }
    }
}
