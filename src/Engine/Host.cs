using System.Numerics;
using Engine.Internal;
using Engine.Scene;

namespace Engine;

/// <summary>
/// Runs the frame loop over a back end. One frame (<see cref="Step"/>): poll input; dispatch pointer and key events
/// (UI first, top-most first, then world objects); advance tweens, delayed calls and resumable tasks; start and update
/// behaviours, among them the app's, whose update runs the app's system lists (the app controller's half of the
/// frame); destroy what was destroyed; flush the settings store if it changed; draw. An exception in one callback is
/// logged and ends that callback only.
/// </summary>
public sealed partial class Host : IDisposable
{
    private readonly List<(string Name, Action<SceneObject> Add)> _startup = [];
    private readonly List<Action> _beforeFirstScene = [];
    private readonly PointerRouter _pointers;
    private readonly SettingsSaver _saver;
    private readonly ScreenshotRequests _screenshots;
    private readonly IdleMemoryRelease _idleRelease = new();
    private volatile bool _quitRequested;
    private bool _windowMinimised;
    private int _targetFrameRate;
    private Color _letterboxColor = Color.Black;

    /// <summary>Whether the start-up behaviours have been created.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>Whether the app is in the background (no frames run, no time passes).</summary>
    public bool IsInBackground { get; private set; }

    /// <summary>Whether the app has quit.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Why the screenshot of <see cref="HostOptions.ScreenshotPath"/> could not be saved; none when it was saved or not asked for.</summary>
    public string? ScreenshotError { get; private set; }

    /// <summary>The frames per second the back end paces to; zero or less means the host's default.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value > 0 ? value : Options.TargetFrameRate;
            Platform.SetTargetFrameRate(_targetFrameRate);
        }
    }

    /// <summary>The colour of the bars beside the picture when the window's shape differs from the screen's; black at first.</summary>
    public Color LetterboxColor
    {
        get => _letterboxColor;
        set
        {
            _letterboxColor = value;
            Platform.SetLetterboxColor(value);
        }
    }

    /// <summary>The scene snapshot the pointer and draw passes refill each time, so its buffers last across frames.</summary>
    internal SceneSnapshot Snapshot { get; } = new();

    /// <summary>Registers a start-up behaviour: at creation the host makes a root object of this name carrying a T.</summary>
    public void AddStartup<T>(string objectName) where T : Behaviour, new()
    {
        _startup.Add((objectName, o => o.AddComponent<T>()));
        if (IsCreated)
        {
            MakeCurrent();
            _ = new SceneObject(this, objectName).AddComponent<T>();
        }
    }

    /// <summary>Calls <paramref name="action"/> once when the app loads, before the start-up objects of the first scene are made.</summary>
    /// <exception cref="InvalidOperationException">The host has been created already.</exception>
    public void AddBeforeFirstScene(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (IsCreated)
        {
            throw new InvalidOperationException("The first scene has been made already; a before-first-scene call comes too late.");
        }

        _beforeFirstScene.Add(action);
    }

    /// <summary>Creation: makes the start-up objects, whose behaviours wake at once. Runs once; <see cref="Step"/> calls it.</summary>
    public void Create()
    {
        MakeCurrent();
        if (IsCreated)
        {
            return;
        }

        IsCreated = true;
        Platform.SetTargetFrameRate(_targetFrameRate);
        foreach (var action in _beforeFirstScene)
        {
            action();
        }

        foreach (var (name, add) in _startup)
        {
            add(new SceneObject(this, name));
        }
    }

    /// <summary>Runs until the window closes, <see cref="RequestQuit"/> is called or the frame limit is reached, then quits.</summary>
    public void Run()
    {
        Create();
        while (Step())
        {
        }

        Quit();
    }

    /// <summary>Runs one frame; false once the app has quit or should quit.</summary>
    public bool Step()
    {
        Create();
        if (HasQuit)
        {
            return false;
        }

        var frame = Platform.BeginFrame();
        if (frame.CloseRequested || _quitRequested)
        {
            Quit();
            return false;
        }

        if (frame.IsMinimised != _windowMinimised)
        {
            _windowMinimised = frame.IsMinimised;
            if (_windowMinimised)
            {
                GoToBackground();
            }
            else if (IsInBackground)
            {
                ReturnFromBackground();
            }
        }

        if (IsInBackground)
        {
            if (!_windowMinimised && PressedBackgroundKey(frame.Events))
            {
                ReturnFromBackground();
            }

            Draw(null);
            return true;
        }

        RunFrame(frame);
        if (_quitRequested || ReachedFrameLimit)
        {
            Quit();
            return false;
        }

        return true;
    }

    /// <summary>Asks the app to quit after the current frame; safe to call from any thread (a signal handler).</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Quits: every behaviour's quit hook, a flush of the settings store, the quit screenshot when asked for. Runs once.</summary>
    public void Quit()
    {
        MakeCurrent();
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        Scene.Lifecycle.Broadcast(Hook.OnApplicationQuit);
        Scene.ProcessDestroys();
        _saver.Now(Time.UnscaledTime);
        if (_screenshots.TakeQuitShot() is { } path)
        {
            Draw(path);
        }
    }

    /// <summary>The app goes to the background: every behaviour hears it; frames stop until the return.</summary>
    public void GoToBackground()
    {
        MakeCurrent();
        IsInBackground = true;
        Scene.Lifecycle.Broadcast(Hook.OnApplicationPause, paused: true);
        Scene.ProcessDestroys();
        _saver.Now(Time.UnscaledTime);
    }

    /// <summary>The app returns from the background: every behaviour hears it; no frame runs for it.</summary>
    public void ReturnFromBackground()
    {
        MakeCurrent();
        IsInBackground = false;
        Scene.Lifecycle.Broadcast(Hook.OnApplicationPause, paused: false);
    }

    /// <summary>
    /// The engine's half of a frame: input dispatch, tweens, behaviour starts and updates, destroys, audio, the
    /// settings flush, the draw and the background key. The app's half, AppController.RunFrame (the root list's
    /// Execute and Cleanup), runs among the behaviour updates.
    /// </summary>
    private void RunFrame(PlatformFrame frame)
    {
        MakeCurrent();
        Time.BeginFrame(Math.Clamp(frame.ElapsedSeconds, 0f, Options.MaxDeltaTime));
        Input.BeginFrame();
        _pointers.BeginFrame();
        // By index: a foreach over the interface would allocate an enumerator every frame.
        var events = frame.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Input.Apply(e);
            if (!IsBackgroundKey(e))
            {
                _pointers.Dispatch(e);
            }
        }

        if (Input.GetKeyDown(Options.ScreenshotKey))
        {
            Console.Log("Screenshot: " + TakeScreenshot());
        }

        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Tasks.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Scene.Lifecycle.RunStarts();
        Scene.Lifecycle.RunUpdates();
        Scene.ProcessDestroys();
        Audio.Update(Time.UnscaledDeltaTime);
        _saver.AfterFrame(Time.UnscaledTime);

        Draw(_screenshots.TakeForFrame(lastFrame: ReachedFrameLimit));
        if (PressedBackgroundKey(frame.Events))
        {
            GoToBackground();
        }
        else if (_idleRelease.AfterFrame(Time.UnscaledTime, events.Count > 0, GC.GetTotalAllocatedBytes()))
        {
            Platform.ReleaseMemory();
        }
    }

    // A data folder an older version made with a wider mode becomes private. Only one the app has saved into before:
    // a folder named on the command line may be shared, and a sticky one (a temporary folder) always is.
    private void MakeDataFolderPrivate(string folder)
    {
        try
        {
            if (!OperatingSystem.IsWindows() && File.Exists(Path.Combine(folder, SettingsStore.FileName))
                && !File.GetUnixFileMode(folder).HasFlag(UnixFileMode.StickyBit))
            {
                Files.MakePrivateFolder(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said with the first write that fails.
        }
    }

    private bool PressedBackgroundKey(IReadOnlyList<InputEvent> events)
    {
        for (var i = 0; i < events.Count; i++)
        {
            if (IsBackgroundKey(events[i]))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsBackgroundKey(in InputEvent e) => e.Kind == InputEventKind.KeyDown && e.Key == Options.BackgroundKey;

    private bool ReachedFrameLimit => Options.Frames is { } limit && Time.FrameCount >= limit;

    private void Draw(string? screenshotPath)
    {
        string? error = null;
        var target = screenshotPath;
        if (target is not null)
        {
            try
            {
                var folder = Path.GetDirectoryName(target)!;
                // The screenshots folder is the app's; the quit screenshot's folder is the user's.
                if (screenshotPath != Options.ScreenshotPath)
                {
                    Files.MakePrivateFolder(folder);
                }
                else
                {
                    Directory.CreateDirectory(folder);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                target = null;
            }
        }

        var renderer = Platform.BeginDraw();
        DrawPass.Draw(this, renderer);
        if (!Platform.EndDraw(target) && target is not null)
        {
            error = "the image could not be written";
        }

        if (error is not null)
        {
            Console.LogError($"Could not save the screenshot {screenshotPath}: {error}");
            if (screenshotPath == Options.ScreenshotPath)
            {
                ScreenshotError = error;
            }
        }
    }
}
