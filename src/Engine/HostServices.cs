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

// The parts a host is made of and offers to the app (console, clock, input, scene, assets, settings, tweens, tasks,
// HTTP, native calls, audio) and their set-up and release; the frame loop that drives them is in Host.cs.
public sealed partial class Host
{
    private static readonly AsyncLocal<Host?> CurrentHost = new();

    /// <summary>Makes a host over a back end; it becomes the current host.</summary>
    /// <param name="options">How to run.</param>
    /// <param name="platform">The back end (a window, or the headless platform).</param>
    /// <param name="clock">The wall clock; the system clock when none.</param>
    /// <param name="console">The engine console; one writing to standard output when none.</param>
    /// <param name="fileCalls">The file-system calls under <see cref="Files"/>; the real ones when none (tests make them fail).</param>
    public Host(HostOptions options, IPlatform platform, IClock? clock = null, EngineConsole? console = null, FileCalls? fileCalls = null)
    {
        Options = options;
        Platform = platform;
        Console = console ?? new EngineConsole(System.Console.Out);
        Time = new Time(clock ?? new SystemClock());
        Input = new Input();
        Scene = new SceneGraph(this);
        Resources = new ResourceStore(this, options.ResourcesRoot, Console);
        Files = new Files(Console, fileCalls);
        MakeDataFolderPrivate(options.DataDirectory);
        Settings = SettingsStore.Open(Path.Combine(options.DataDirectory, SettingsStore.FileName), Console, () => Time.UtcNow, Files);
        _saver = new SettingsSaver(Settings, Files);
        Tweens = new TweenManager(Console);
        Tasks = new ResumableTasks(Console);
        Http = new HttpService(Tasks);
        Random = new EngineRandom(Environment.TickCount);
        Native = new NativeBridge(Console);
        Device = new DeviceInfo(options, Settings);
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

    /// <summary>The edge every file the app writes passes, and the one word about writes that fail.</summary>
    public Files Files { get; }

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

    /// <summary>The device and the app: identifier, memory, type, operating system, version and product name.</summary>
    public DeviceInfo Device { get; }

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

    /// <summary>Raised by <see cref="RaiseLowMemory"/>; each handler runs on its own, a failing one is logged.</summary>
    public event Action? LowMemory;

    /// <summary>Makes this the current host of the calling flow.</summary>
    public void MakeCurrent() => CurrentHost.Value = this;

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

    /// <summary>Releases the host: what the settings store still holds unwritten is written first, as at quit.</summary>
    public void Dispose()
    {
        Http.Dispose();
        _saver.Now(Time.UnscaledTime);
        Files.Dispose();
        Audio.Dispose();
        Platform.Dispose();
    }
}
