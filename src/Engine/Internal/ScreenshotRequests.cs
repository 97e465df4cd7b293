using System.Globalization;

namespace Engine.Internal;

/// <summary>
/// Which screenshot a drawn frame saves: the one the screenshot key or <see cref="Host.TakeScreenshot"/> asked for,
/// into the data folder's screenshots folder, or the quit screenshot of the options, taken once.
/// </summary>
internal sealed class ScreenshotRequests(HostOptions options)
{
    private string? _requested;
    private bool _quitShotTaken;

    /// <summary>Asks for a screenshot of the next drawn frame, named after <paramref name="utcNow"/>; returns its path.</summary>
    public string Request(DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        _requested = Path.Combine(options.DataDirectory, "screenshots", $"screenshot-{stamp}.png");
        return _requested;
    }

    /// <summary>The path the frame being drawn saves to, if any: the quit screenshot on the last frame, else the requested one.</summary>
    public string? TakeForFrame(bool lastFrame)
    {
        var shot = _requested;
        _requested = null;
        if (lastFrame && options.ScreenshotPath is { } path)
        {
            _quitShotTaken = true;
            shot = path;
        }

        return shot;
    }

    /// <summary>The quit screenshot when it has not been taken yet (marks it taken).</summary>
    public string? TakeQuitShot()
    {
        if (_quitShotTaken || options.ScreenshotPath is not { } path)
        {
            return null;
        }

        _quitShotTaken = true;
        return path;
    }
}
