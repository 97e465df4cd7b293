using System.Numerics;
using Engine.Audio;
using Engine.Http;
using Engine.Internal;
using Engine.Platform;
using Engine.Resources;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweening;

namespace Engine;

/// <summary>
/// Runs the frame loop over a back end. One frame (<see cref="Step"/>): poll input; dispatch pointer and key events
/// (UI first, top-most first, then world objects); advance tweens, delayed calls and resumable tasks; start and update
/// behaviours, among them the app's, whose update runs the app's system lists (the app controller's half of the
/// frame); destroy what was destroyed; flush the settings store if it changed; draw. An exception in one callback is
/// logged and ends that callback only.
/// </summary>
public sealed class Host : IDisposable
{
    private static readonly AsyncLocal<Host?> CurrentHost = new();

    private readonly List<(string Name, Action<SceneObject> Add)> _startup = [];
    private readonly PointerRouter _pointers;
    private readonly SettingsSaver _saver;
    private readonly ScreenshotRequests _screenshots;
    private volatile bool _quitRequested;
    private bool _windowMinimised;
    private int _targetFrameRate;
    private Color _letterboxColor = Color.Black;

    /// <summary>Makes a host over a back end; it becomes the current host.</summary>
    /// <param name="options">How to run.</param>
    /// <param name="platform">The back end (a window, or the headless platform).</param>
    /// <param name="clock">The wall clock; the system clock when none.</param>
    /// <param name="console">The engine console; one writing to standard output when none.</param>
    public Host(HostOptions options, IPlatform platform, IClock? clock = null, EngineConsole? console = null)
    {
        Options = options;
        Platform = platform;
        Console = console ?? new EngineConsole(System.Console.Out);
        Time = new Time(clock ?? new SystemClock());
        Input = new Input();
        Scene = new SceneGraph(this);
        Resources = new ResourceStore(this, options.ResourcesRoot, Console);
        Settings = SettingsStore.Open(Path.Combine(options.DataDirectory, SettingsStore.FileName), Console, () => Time.UtcNow);
        _saver = new SettingsSaver(Settings, Console);
        Tweens = new TweenManager(Console);
        Tasks = new ResumableTasks(Console);
        Http = new HttpService(Tasks);
        Random = new EngineRandom(Environment.TickCount);
        Native = new NativeBridge(Console);
        _pointers = new PointerRouter(this);
        Audio = new AudioOutput(platform.OpenAudio());
        _targetFrameRate = options.TargetFrameRate;
        _screenshots = new ScreenshotRequests(options);
        MakeCurrent();
    }

    /// <summary>The host whose frame runs on this flow (set when a host is made and whenever it runs).</summary>
    public static Host? Current => CurrentHost.Value;

    /// <summary>How the host runs.</summary>
    public HostOptions Options { get; }

    /// <summary>The back end.</summary>
    public IPlatform Platform { get; }

    /// <summary>The engine console.</summary>
    public EngineConsole Console { get; }

    /// <summary>Clock readings, frame deltas, time scale and frame count.</summary>
    public Time Time { get; }

    /// <summary>Key and pointer state of the frame.</summary>
    public Input Input { get; }

    /// <summary>The scene objects.</summary>
    public SceneGraph Scene { get; }

    /// <summary>Assets by name.</summary>
    public ResourceStore Resources { get; }

    /// <summary>The key-value settings store, flushed after every frame that changed it and at quit.</summary>
    public SettingsStore Settings { get; }

    /// <summary>The tween library's running tweens and delayed calls.</summary>
    public TweenManager Tweens { get; }

    /// <summary>The resumable tasks, advanced once per frame right after the tweens.</summary>
    public ResumableTasks Tasks { get; }

    /// <summary>The engine's HTTP client; its completions run on the main thread through <see cref="Tasks"/>.</summary>
    public HttpService Http { get; }

    /// <summary>The engine's global random generator.</summary>
    public EngineRandom Random { get; }

    /// <summary>Calls into native classes by name.</summary>
    public NativeBridge Native { get; }

    /// <summary>The audio output: sources play on it, and the frame loop flushes it after the frame's updates.</summary>
    public AudioOutput Audio { get; }

    /// <summary>The device language, always one of the listed languages.</summary>
    public SystemLanguage DeviceLanguage => Options.DeviceLanguage;

    /// <summary>
    /// The safe area in screen units with its origin at the bottom left, as a phone reports it: the whole
    /// screen unless insets are simulated by the options.
    /// </summary>
    public Rect SafeArea
    {
        get
        {
            var size = ScreenSize;
            var insets = Options.SafeAreaInsets.ClampTo((int)size.X, (int)size.Y);
            return new Rect(insets.Left, insets.Bottom, size.X - insets.Left - insets.Right, size.Y - insets.Top - insets.Bottom);
        }
    }

    /// <summary>The screen size in screen units.</summary>
    public Vector2 ScreenSize => Platform.ScreenSize;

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

    /// <summary>Raised by <see cref="RaiseLowMemory"/>; each handler runs on its own, a failing one is logged.</summary>
    public event Action? LowMemory;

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

    /// <summary>Makes this the current host of the calling flow.</summary>
    public void MakeCurrent() => CurrentHost.Value = this;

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

    /// <summary>The engine's low-memory warning.</summary>
    public void RaiseLowMemory()
    {
        MakeCurrent();
        foreach (var handler in LowMemory?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action)handler).Invoke();
            }
            catch (Exception e)
            {
                Console.LogException(e, "a low-memory handler");
            }
        }
    }

    /// <summary>Releases assets that nothing references any more.</summary>
    public void UnloadUnusedAssets() => Resources.UnloadUnusedAssets();

    /// <summary>Opens a URL with the system's handler.</summary>
    public void OpenUrl(string url) => Platform.OpenUrl(url);

    /// <summary>Saves a PNG of the next drawn frame into the data folder's screenshots folder; returns its path.</summary>
    public string TakeScreenshot() => _screenshots.Request(Time.UtcNow);

    /// <inheritdoc />
    public void Dispose()
    {
        Http.Dispose();
        Settings.FinishWrites();
        Audio.Dispose();
        Platform.Dispose();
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
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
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
