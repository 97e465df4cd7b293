using Engine.Raylib;

namespace Engine.Tests.Raylib;

public sealed class DesktopAppTests
{
    [Fact]
    public void Work_started_as_the_window_opens_waits_for_the_checks_that_can_stop_the_start()
    {
        var resources = Directory.CreateTempSubdirectory("desktop-app-").FullName;
        var options = new HostOptions { DataDirectory = Path.Combine(resources, "data") };
        var started = false;

        // A data asset the app cannot run without is missing: the start stops before the window, and so before the work.
        var code = DesktopApp.Run(options, _ => { }, resources, requiredAssets: [(typeof(string), "App Config")], opening: () => started = true);

        Assert.Equal(DesktopApp.Failed, code);
        Assert.False(started);
        Directory.Delete(resources, recursive: true);
    }
}
