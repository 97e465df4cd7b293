/*
 * Checks that a level event sent to the desktop engine analytics returns the right result and is
 * journaled with its index, data and that same result. Each row combines startup initialization, a
 * later resume and the enabled flag.
 */
using Sdk.EngineAnalytics;

namespace Sdk.Tests.EngineAnalytics;

public sealed class EngineAnalyticsTests : IDisposable
{
    private readonly SdkFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Resuming makes up for a missing startup initialization, as the third row shows; without
    /// either the result is NotInitialized, and when initialized but disabled it is
    /// AnalyticsDisabled.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, EngineAnalyticsResult.Ok)]
    [InlineData(false, false, true, EngineAnalyticsResult.NotInitialized)]
    [InlineData(false, true, true, EngineAnalyticsResult.Ok)]
    [InlineData(false, true, false, EngineAnalyticsResult.AnalyticsDisabled)]
    public void A_level_event_is_recorded_with_its_data_and_what_the_service_made_of_it(bool onStartup, bool resumed, bool enabled, EngineAnalyticsResult expected)
    {
        var sdk = new DesktopEngineAnalytics(_f.Environment) { InitializeOnStartup = onStartup, Enabled = enabled };
        if (resumed)
        {
            sdk.ResumeInitialization();
        }

        var result = sdk.LevelQuit(5, new Dictionary<string, object> { ["shown_level"] = 3, ["reused"] = false });

        Assert.Equal(expected, result);
        // One line is expected in every row, so refused events are recorded too.
        var line = Assert.Single(_f.Calls("engine-analytics", "level_quit"));
        Assert.Equal(5, line.GetProperty("level_index").GetInt32());
        // Comparing raw text pins the key order and the types: 3 stays a number and false a
        // boolean.
        Assert.Equal("""{"shown_level":3,"reused":false}""", line.GetProperty("data").GetRawText());
        Assert.Equal(expected.ToString(), line.GetProperty("result").GetString());
    }
}
