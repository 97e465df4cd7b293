using Engine.Raylib;

namespace Engine.Tests.Raylib;

public sealed class RaylibPlatformTests
{
    [Fact]
    public void A_display_answer_asked_ahead_is_the_one_the_window_heeds()
    {
        const string answer = "no display: is DISPLAY set to a running X server?";
        var options = new HostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "platform-" + Guid.NewGuid().ToString("N")) };

        // Were the answer ignored, the window would open (or the library would take the process down without a display).
        using var window = RaylibPlatform.TryOpen(options, out var reason, Task.FromResult<string?>(answer));

        Assert.Null(window);
        Assert.Equal(answer, reason);
    }
}
