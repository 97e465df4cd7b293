/*
 * Runs the vibration setting, taptic feedback and cleanup systems on a headless host and checks
 * which vibrations the installed device plugin records. A test creates request entities through
 * Request, steps the host once and reads _device.Vibrations. The constructor installs the device
 * before the systems run and takes one step, so a test begins after their first frame. Dispose
 * clears the static service instance, which would otherwise outlive the host.
 */
using Engine;
using TestSupport;

namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class TapticFeedbackTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new HostOptions
    {
        DataDirectory = TempFolders.New("rillway-taptic"),
    });

    private readonly Contexts _contexts = new();
    private readonly NativeDevicePlugin _device;

    public TapticFeedbackTests()
    {
        _device = NativeDevicePlugin.Install(_headless.Host);
        var systems = new Feature();
        systems.Add(new VibrationUserDataSystem(_contexts));
        systems.Add(new TapticFeedbackSystem(_contexts));
        systems.Add(new AppCleanupSystems(_contexts));
        SystemsDriver.Run(systems);
        _headless.Step();
    }

    public void Dispose()
    {
        TapticFeedbackService.Instance = null;
        _headless.Dispose();
    }

    // Requests of one frame: "impact:X", "notification:X" or "selection".
    [Theory]
    [InlineData(new[] { "impact:Light" }, 10L)]
    [InlineData(new[] { "impact:Medium" }, 20L)]
    [InlineData(new[] { "impact:Light", "impact:Heavy", "impact:Medium" }, 50L)]
    [InlineData(new[] { "impact:Heavy", "notification:Success" }, 20L)]
    [InlineData(new[] { "notification:Warning", "notification:Error", "impact:Heavy" }, 20L)]
    [InlineData(new[] { "notification:None", "impact:Light" }, 10L)]
    [InlineData(new[] { "selection" }, null)]
    [InlineData(new[] { "impact:None", "notification:None", "selection" }, null)]
    public void A_frame_gives_at_most_one_vibration_notifications_first_then_the_strongest_impact(string[] requests, long? vibration)
    {
        Request(requests);
        _headless.Step();

        // A null expectation becomes an empty list. Comparing whole lists also catches extra
        // vibrations: Light, Heavy and Medium together must give [50], not 10, 50 and 20.
        Assert.Equal(vibration is { } ms ? [ms] : [], _device.Vibrations);
        Assert.DoesNotContain(_contexts.app.GetEntities(), e => e.hasTapticImpactFeedback || e.hasTapticNotificationFeedback || e.isTapticSelectionFeedback);
    }

    [Fact]
    public void With_vibration_off_requests_are_dropped_not_delayed()
    {
        _contexts.app.isVibrationEnabled = false;
        Request("impact:Heavy", "notification:Success");
        // This step runs with vibration off and has to use the requests up. If they were kept, the
        // step after switching it on again would play them.
        _headless.Step();
        _contexts.app.isVibrationEnabled = true;
        _headless.Step();

        Assert.Empty(_device.Vibrations);

        // A fresh request still vibrates, so the empty list above comes from the dropped requests
        // and not from a device that records nothing.
        Request("impact:Light");
        _headless.Step();
        Assert.Equal([10L], _device.Vibrations);
    }

    private void Request(params string[] requests)
    {
        foreach (var request in requests)
        {
            var entity = _contexts.app.CreateEntity();
            // "impact:Heavy" splits into two parts and gives ("impact", "Heavy"). "selection" has
            // no colon, so the pattern fails and the whole text becomes the kind, with an empty
            // value that the default branch does not read.
            var (kind, value) = request.Split(':') is [var k, var v] ? (k, v) : (request, "");
            switch (kind)
            {
                case "impact":
                    entity.AddTapticImpactFeedback(Enum.Parse<ImpactFeedback>(value));
                    break;
                case "notification":
                    entity.AddTapticNotificationFeedback(Enum.Parse<NotificationFeedback>(value));
                    break;
                default:
                    entity.isTapticSelectionFeedback = true;
                    break;
            }
        }
    }
}
