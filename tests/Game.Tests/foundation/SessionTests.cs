/*
 * Follows install time, session counts and session lengths through launches, background trips and
 * quits. Launch() starts a SessionRun over the one data folder of the test, so a later launch
 * reads what an earlier one stored. Frames have a fixed length and move a manual clock, which
 * makes times and lengths exact: a session starts in the frame after services are reported up.
 * Tests compare the values on the app context with the stored strings and the log.
 */
using System.Globalization;
using TestSupport;

namespace Game.Tests;

/// <summary>
/// The runs use the static TimeService.Instance, so these tests must not overlap with others that
/// read it.
/// </summary>
[Collection(StaticServicesCollection.Name)]
public sealed class SessionTests : IDisposable
{
    private static readonly DateTime Start = new(2025, 3, 1, 8, 0, 0, DateTimeKind.Utc);

    private readonly string _data = TempFolders.New("rillway-sessions");
    /// <summary>
    /// Mentioning("Session") searches the message text, not the logger name, so lines of these
    /// loggers count only when their message contains the word.
    /// </summary>
    private readonly LogLines _log = new("Sessions", "AppInstallUserDataSystem", "LastSessionUserDataSystem");
    private readonly List<SessionRun> _runs = [];

    public void Dispose()
    {
        _log.Dispose();
        // Some tests dispose a seeding run themselves, so disposing a SessionRun twice has to be
        // harmless. The static clock is cleared afterwards so that it does not outlive its host.
        _runs.ForEach(r => r.Dispose());
        TimeService.Instance = null;
    }

    private SessionRun Launch(DateTime at, float frameSeconds = 0.25f)
    {
        var run = new SessionRun(_data, at, frameSeconds);
        _runs.Add(run);
        return run;
    }

    /// <summary>
    /// Times are stored as decimal tick counts in the invariant culture.
    /// </summary>
    private static string Ticks(DateTime t) => t.Ticks.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_first_launch_writes_the_install_time_and_the_first_session_then_counts_the_session_when_services_are_up()
    {
        var run = Launch(Start);
        run.Step();

        var firstFrame = Start.AddSeconds(0.25);
        Assert.Equal(Ticks(firstFrame), run.Stored("Loomwork.App.Install"));
        Assert.Equal("0", run.Stored("Loomwork.Session.FirstSession"));
        Assert.Equal("0", run.Stored("Loomwork.Session.TotalSessions"));
        Assert.Equal("0", run.Stored("Loomwork.Session.TotalLength"));
        Assert.Equal("0", run.Stored("Loomwork.Session.TotalLengthFirstSession"));
        // No session has started yet, so there is no last start to store, although the counters
        // are already written as 0.
        Assert.Null(run.Stored("Loomwork.Session.LastSession"));
        Assert.True(run.App.isFirstSession);
        Assert.Equal(firstFrame, run.App.appInstall.Value);

        run.ServicesUp();
        // The session has started in this frame, but the stored count still lags by one frame.
        Assert.Equal("0", run.Stored("Loomwork.Session.TotalSessions"));
        run.Step();

        // The user-data systems stand before the session systems, so a start is stored in the frame after it.
        var sessionStart = Start.AddSeconds(0.5);
        Assert.Equal(sessionStart, run.App.sessionStart.Value);
        Assert.Equal("1", run.Stored("Loomwork.Session.TotalSessions"));
        Assert.Equal(Ticks(sessionStart), run.Stored("Loomwork.Session.LastSession"));
        Assert.Equal(["Debug Session started"], _log.Mentioning("Session"));
    }

    [Fact]
    public void A_relaunch_keeps_the_install_time_and_adds_to_the_counts_of_the_first_launch()
    {
        var first = Launch(Start);
        first.ServicesUp();
        // With the frame inside ServicesUp this makes ten frames of 0.25 s, the 2.5 s expected
        // below.
        first.Step(9);
        first.Quit();

        var second = Launch(Start.AddDays(2));
        second.Step();

        Assert.Equal(Ticks(Start.AddSeconds(0.25)), second.Stored("Loomwork.App.Install"));
        Assert.False(second.App.isFirstSession);
        Assert.Equal(Start.AddSeconds(0.25), second.App.lastSessionStart.Value);
        Assert.Equal(2.5f + 0.25f, second.App.totalSessionLength.Value, 4);

        second.ServicesUp();
        second.Step();

        Assert.Equal("2", second.Stored("Loomwork.Session.TotalSessions"));
        // Even with the second session running, this still names the previous session's start,
        // which fell in the first launch's first frame.
        Assert.Equal(Start.AddSeconds(0.25), second.App.lastSessionStart.Value);
        Assert.Equal(2.5f, second.App.totalSessionLengthFirstSession.Value, 4);
    }

    [Fact]
    public void The_lengths_are_stored_when_their_whole_second_changes_and_at_quit_and_never_grow_while_paused()
    {
        // The seeding launch runs no frame; it only leaves a stored length for the next launch to
        // pick up.
        var seed = Launch(Start);
        seed.Settings.SetFloat("Loomwork.Session.TotalLength", 10.8f);
        seed.Quit();
        seed.Dispose();

        var run = Launch(Start, frameSeconds: 0.3f);
        run.Step();
        // 10.8 + 0.3 = 11.1 moves the whole second from 10 to 11, which is what causes 11.1 to be
        // stored.
        Assert.Equal(11.1f, run.App.totalSessionLength.Value, 4);
        run.Headless.Platform.FrameSeconds = 0.8f;
        run.Step();
        Assert.Equal(11.1f, StoredLength(run), 4);
        Assert.Equal(11.9f, run.App.totalSessionLength.Value, 4);
        run.Headless.Platform.FrameSeconds = 0.05f;
        run.Step();
        // 11.9 and 11.95 are still in second 11, so the stored value stays at 11.1 until Quit
        // writes the rest.
        Assert.Equal(11.1f, StoredLength(run), 4);

        run.Background(TimeSpan.FromMinutes(5));
        Assert.Equal(11.95f, run.App.totalSessionLength.Value, 4);

        run.Quit();
        Assert.Equal(11.95f, StoredLength(run), 4);
    }

    private static float StoredLength(SessionRun run) =>
        float.Parse(run.Stored("Loomwork.Session.TotalLength")!, CultureInfo.InvariantCulture);

    [Fact]
    public void Two_trips_to_the_background_end_two_sessions_and_start_two_more()
    {
        var run = Launch(Start, frameSeconds: 0.1f);
        run.ServicesUp();
        var firstStart = run.App.sessionStart.Value;
        // The session starts at 0.1 s and these frames add 59.9 s, which the log reports as 59
        // whole seconds.
        run.Step(599);

        // Going to the background runs the systems once with isAppPaused set, and that pass ends
        // the session. The next one starts only after the return.
        run.Background(TimeSpan.FromMinutes(1));
        run.Step();
        var secondStart = run.App.sessionStart.Value;
        var firstSessionLength = run.App.totalSessionLengthFirstSession.Value;
        // Ten frames of 0.1 s after the second start give the "1 s" in the log.
        run.Step(10);
        run.Background(TimeSpan.FromMinutes(1));
        run.Step();

        Assert.Equal(["Debug Session started", "Debug Session ended after 59 s", "Debug Session started", "Debug Session ended after 1 s", "Debug Session started"],
            _log.Mentioning("Session"));
        Assert.Equal(3, run.App.totalSessions.Value);
        // The third session is running by now, so the last start is that of the second.
        Assert.Equal(secondStart, run.App.lastSessionStart.Value);
        Assert.NotEqual(firstStart, secondStart);
        Assert.False(run.App.isFirstSession);
        Assert.Equal(firstSessionLength, run.App.totalSessionLengthFirstSession.Value);
        Assert.True(run.App.totalSessionLength.Value > firstSessionLength);
    }

    [Fact]
    public void A_trip_to_the_background_while_an_ad_shows_neither_ends_nor_starts_a_session()
    {
        var run = Launch(Start);
        run.ServicesUp();
        // Set before the pause, because the pass made on going to the background already decides
        // whether the session ends.
        run.App.isShowingAd = true;

        run.Background(TimeSpan.FromSeconds(30));
        run.Step();

        Assert.Equal(["Debug Session started"], _log.Mentioning("Session"));
        Assert.Equal(1, run.App.totalSessions.Value);
        Assert.True(run.App.isFirstSession);
    }

    /// <summary>
    /// The rows are no number, a negative one, one too large for a long, and one tick more than
    /// DateTime.MaxValue holds.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    [InlineData("3155378976000000000")]
    public void A_stored_time_that_is_not_a_tick_count_is_treated_as_absent_with_a_warning(string text)
    {
        var seed = Launch(Start);
        seed.Settings.SetString("Loomwork.App.Install", text);
        seed.Settings.SetString("Loomwork.Session.LastSession", text);
        seed.Quit();
        seed.Dispose();

        var run = Launch(Start.AddDays(1));
        run.Step();

        Assert.Equal(Start.AddDays(1).AddSeconds(0.25), run.App.appInstall.Value);
        Assert.Equal(Ticks(run.App.appInstall.Value), run.Stored("Loomwork.App.Install"));
        // An unreadable last start becomes DateTime.MinValue, while an unreadable install time is
        // replaced by the time of the first frame.
        Assert.Equal(DateTime.MinValue, run.App.lastSessionStart.Value);
        // One warning for each of the two seeded keys.
        Assert.Equal(2, _log.Mentioning($"'{text}'").Length);
        Assert.All(_log.Mentioning($"'{text}'"), line => Assert.StartsWith("Warn The stored time", line));
    }

    [Fact]
    public void Long_play_keeps_adding_frame_times_that_a_float_total_would_round_away()
    {
        var seed = Launch(Start);
        seed.Settings.SetFloat("Loomwork.Session.TotalLength", 1_000_000f);
        seed.Quit();
        seed.Dispose();

        var run = Launch(Start, frameSeconds: 1f / 60f);
        // Near 1,000,000 neighbouring floats are 0.0625 apart, so adding 1/60 to a float total
        // would change nothing. 630 frames add 10.5 s, and the last whole second reached, 1000010,
        // is the one stored.
        run.Step(630);

        Assert.Equal(1_000_010.5f, run.App.totalSessionLength.Value, 1);
        Assert.Equal("1000010", run.Stored("Loomwork.Session.TotalLength"));
    }

    /// <summary>
    /// The negative row tells truncation from flooring: -1.5 gives -1, not -2.
    /// </summary>
    [Theory]
    [InlineData(59.9, 59)]
    [InlineData(60.0, 60)]
    [InlineData(0.4, 0)]
    [InlineData(-1.5, -1)]
    public void A_session_lasts_its_whole_seconds_truncated_toward_zero(double seconds, int expected) =>
        Assert.Equal(expected, Sessions.Duration(Start, Start.AddSeconds(seconds)));
}
