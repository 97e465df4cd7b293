using System.Numerics;

namespace Engine;

/// <summary>A back end: a window (or none), its input, its drawing surface and its frame pacing.</summary>
public interface IPlatform : IDisposable
{
    /// <summary>The size of the screen in screen units (the virtual resolution).</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Polls input and window state; called once at the start of each frame.</summary>
    PlatformFrame BeginFrame();

    /// <summary>Starts the draw pass of the frame.</summary>
    IRenderer BeginDraw();

    /// <summary>Ends the draw pass; when <paramref name="screenshotPath"/> is given, saves what was drawn as a PNG there.</summary>
    /// <returns>False when the screenshot asked for could not be saved.</returns>
    bool EndDraw(string? screenshotPath);

    /// <summary>Sets the colour of the bars beside the picture when the window's shape differs from the screen's.</summary>
    void SetLetterboxColor(Color color);

    /// <summary>Sets the number of frames per second the back end paces to.</summary>
    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Opens a URL with the system's handler.</summary>
    void OpenUrl(string url);

    /// <summary>The text on the system clipboard; empty when there is none.</summary>
    string GetClipboardText();

    /// <summary>Opens the audio device, or the silent recording back end when there is none; called once by the host.</summary>
    Audio.IAudioBackend OpenAudio();

    /// <summary>The app has settled after a burst of work and the player is idle: gives back to the system what that
    /// work left resident. The host calls it once per burst; by default it does nothing.</summary>
    void ReleaseMemory()
    {
    }
}
