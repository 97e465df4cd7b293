using Sdk.Device;

namespace Sdk.Tests.Device;

public sealed class DeviceTests : IDisposable
{
    private readonly SdkFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The first row answers after 0.2 s, well within its 10 s limit; the second would need 20 s
    /// and is cut off at 1 s.
    /// </summary>
    [Theory]
    [InlineData(0.2, 10, true, "")]
    [InlineData(20, 1, false, "timed out after 1 s")]
    public void The_advertising_id_answers_on_the_main_thread_or_at_its_time_out(double delay, double timeout, bool withId, string error)
    {
        _f.Host.Settings.SetFloat(DesktopAdvertisingIdentifier.DelaySetting, (float)delay);
        _f.Host.Settings.SetFloat(DesktopAdvertisingIdentifier.TimeoutSetting, (float)timeout);
        _f.Host.Settings.SetString(DesktopAdvertisingIdentifier.ValueSetting, "ad-id-1");
        (string Id, bool Tracking, string Error)? answer = null;

        Assert.True(new DesktopAdvertisingIdentifier(_f.Environment).RequestAdvertisingIdentifierAsync((id, t, e) => answer = (id, t, e)));
        // Steps just past whichever comes first: 0.4 s in the first row, 1.2 s in the second. The
        // callback must have run by then, or reading the answer below throws.
        _f.Headless.StepSeconds((float)Math.Min(delay, timeout) + 0.2f);

        Assert.Equal(withId ? "ad-id-1" : "", answer!.Value.Id);
        Assert.Equal(withId, answer.Value.Tracking);
        Assert.Contains(error, answer.Value.Error);
        var line = Assert.Single(_f.Calls("advertising-id", "answer"));
        // A personal id is recorded only as being there.
        Assert.Equal(withId ? "set" : "", line.GetProperty("advertising_id").GetString());
        // Searches whole lines, so the id may not appear under another field or in another call
        // either.
        Assert.DoesNotContain(_f.Lines("advertising-id"), l => l.ToString().Contains("ad-id-1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_platform_that_cannot_be_asked_says_so_and_never_calls_back()
    {
        _f.Host.Settings.SetInt(DesktopAdvertisingIdentifier.SupportedSetting, 0);
        var called = false;

        Assert.False(new DesktopAdvertisingIdentifier(_f.Environment).RequestAdvertisingIdentifierAsync((_, _, _) => called = true));
        // Steps the host so that a callback queued by mistake would have a chance to run before
        // the check.
        _f.Headless.Step(10);

        Assert.False(called);
    }

    [Fact]
    public void The_network_status_follows_its_setting_and_records_only_changes()
    {
        var network = new DesktopNetworkStatus(_f.Environment);
        // Two readings with nothing changed between them give the same value and a single journal
        // line.
        var seen = new List<NetworkReachability> { network.InternetReachability, network.InternetReachability };
        _f.Host.Settings.SetInt(DesktopNetworkStatus.ReachabilitySetting, 1);
        seen.Add(network.InternetReachability);
        _f.Host.Settings.SetInt(DesktopNetworkStatus.ReachabilitySetting, 0);
        seen.Add(network.InternetReachability);
        // The setting also counts when stored as text: "1" reads the same as the int 1.
        _f.Host.Settings.SetString(DesktopNetworkStatus.ReachabilitySetting, "1");
        seen.Add(network.InternetReachability);
        // A change to another key must leave the status, and the journal, as they were.
        _f.Host.Settings.SetString("Other", "x");
        seen.Add(network.InternetReachability);
        // Without the key the status falls back to the local area network, as it did before the
        // first write.
        _f.Host.Settings.DeleteKey(DesktopNetworkStatus.ReachabilitySetting);
        seen.Add(network.InternetReachability);
        _f.Host.Settings.SetFloat(DesktopNetworkStatus.ReachabilitySetting, 0f);
        seen.Add(network.InternetReachability);
        _f.Host.Settings.DeleteAll();
        seen.Add(network.InternetReachability);

        Assert.Equal([NetworkReachability.ReachableViaLocalAreaNetwork, NetworkReachability.ReachableViaLocalAreaNetwork,
            NetworkReachability.ReachableViaCarrierDataNetwork, NetworkReachability.NotReachable,
            NetworkReachability.ReachableViaCarrierDataNetwork, NetworkReachability.ReachableViaCarrierDataNetwork,
            NetworkReachability.ReachableViaLocalAreaNetwork, NetworkReachability.NotReachable,
            NetworkReachability.ReachableViaLocalAreaNetwork], seen);
        // Nine readings leave seven lines: the first one counts as a change, and the second and
        // sixth repeat the value before them.
        Assert.Equal(7, _f.Lines("network").Count);
    }
}
