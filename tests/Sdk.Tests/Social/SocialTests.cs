/*
 * Tests DesktopSocial on a new headless host for each case. Host settings steer its start into
 * success, a forced failure or a timeout, and the callback reports from another thread through
 * captured variables while the test steps frames. The other test makes calls and reads their
 * records back from the "social" log.
 */
using Sdk.Social;

namespace Sdk.Tests.Social;

public sealed class SocialTests : IDisposable
{
    private readonly SdkFixture _f = new();
    private readonly DesktopSocial _sdk;

    public SocialTests() => _sdk = new DesktopSocial(_f.Environment);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The third case needs 5 s but may take only 0.5 s, so the timeout wins; in the others the 0.2
    /// s delay ends well within the 10 s limit.
    /// </summary>
    [Theory]
    [InlineData(0.2, 10, false, true, null)]
    [InlineData(0.2, 10, true, false, "forced")]
    [InlineData(5, 0.5, false, false, "timed out after 0.5 s")]
    public void The_start_completes_once_off_the_main_thread_also_when_it_fails(double delay, double timeout, bool fails, bool initialized, string? error)
    {
        _f.Host.Settings.SetFloat(DesktopSocial.InitDelaySetting, (float)delay);
        _f.Host.Settings.SetFloat(DesktopSocial.InitTimeoutSetting, (float)timeout);
        _f.Host.Settings.SetInt(DesktopSocial.InitFailsSetting, fails ? 1 : 0);
        var calls = 0;
        var thread = -1;
        _sdk.Init(() =>
        {
            Interlocked.Increment(ref calls);
            thread = Environment.CurrentManagedThreadId;
        });

        _f.StepUntil(() => Volatile.Read(ref calls) > 0);
        // The extra frames give a wrongly repeated callback the chance to show up in the count.
        _f.Headless.Step(3);

        Assert.Equal(1, calls);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(initialized, _sdk.IsInitialized);
        if (error is null)
        {
            Assert.Null(_sdk.LastError);
        }
        else
        {
            Assert.Contains(error, _sdk.LastError);
        }
    }

    [Fact]
    public void App_events_and_privacy_switches_are_recorded_as_sent()
    {
        _sdk.LogAppEvent("AdImpression", 0.01f, new Dictionary<string, object> { ["ad_type"] = "inters", ["granted"] = true });
        _sdk.SetDataProcessingOptions(["LDU"]);
        _sdk.SetAdNetworkDataProcessingOptions([]);

        var ev = Assert.Single(_f.Calls("social", "log_app_event"));
        Assert.Equal(0.01f, ev.GetProperty("value_to_sum").GetSingle());
        // Comparing raw text also pins the order of the parameters and their JSON types: granted
        // stays a boolean and does not become "true".
        Assert.Equal("""{"ad_type":"inters","granted":true}""", ev.GetProperty("parameters").GetRawText());
        Assert.False(ev.GetProperty("delivered").GetBoolean());
        Assert.Equal("[\"LDU\"]", Assert.Single(_f.Calls("social", "set_data_processing_options")).GetProperty("options").GetRawText());
        Assert.Empty(_sdk.AdNetworkDataProcessingOptions);
    }
}
