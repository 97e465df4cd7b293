/*
 * Writes each hook call as "name.hook" to a log that the frame loop tests compare with an expected
 * order. All recorders on a thread share one log, so the lines of several objects are interleaved
 * just as they were called.
 */
using Engine.Scene;

namespace Engine.Tests.Hosting;

/// <summary>A behaviour that writes its hooks into the log of the running test.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Keeps tests on different threads apart. An initialiser here would run for one thread only,
    /// so the property creates the list on first use.
    /// </summary>
    [ThreadStatic]
    private static List<string>? _log;

    public static List<string> Log => _log ??= [];

    public static void Reset() => _log = [];

    public Action? OnUpdateDo { get; set; }

    private void Write(string hook) => Log.Add($"{Name}.{hook}");

    protected internal override void Awake() => Write("Awake");

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() => Write("Start");

    protected internal override void Update()
    {
        Write("Update");
        // Runs after the line is written, so whatever the action logs comes after "Update".
        OnUpdateDo?.Invoke();
    }

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Write(paused ? "Pause" : "Resume");

    protected internal override void OnApplicationQuit() => Write("Quit");
}
