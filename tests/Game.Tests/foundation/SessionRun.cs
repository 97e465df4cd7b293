using Engine;

namespace Game.Tests;

/// <summary>
/// One launch of the install-time and session systems on a headless host over a data folder that outlives it, so
/// that a second launch finds what the first one stored. Background and return run as the start-up behaviour runs them.
/// </summary>
internal sealed class SessionRun : IDisposable
{
    public SessionRun(string dataDirectory, DateTime start, float frameSeconds = 0.25f)
    {
        Headless = new HeadlessHost(
            new HostOptions { DataDirectory = dataDirectory, MaxDeltaTime = 10f },
            frameSeconds,
            new ManualClock(start));
        var systems = new Feature();
        systems.Add(new TimeFeature());
        systems.Add(new AppInstallUserDataSystem(Contexts));
        systems.Add(new SessionFeature(Contexts));
        Driver = SystemsDriver.Run(systems);
        Driver.Paused = paused =>
        {
            App.isAppPaused = paused;
            if (paused)
            {
                systems.Execute();
                systems.Cleanup();
            }
        };
    }

    public HeadlessHost Headless { get; }

    public Contexts Contexts { get; } = new();

    public AppContext App => Contexts.app;

    public SettingsStore Settings => Headless.Host.Settings;

    private SystemsDriver Driver { get; }

    public void Step(int frames = 1) => Assert.True(Headless.Step(frames));

    /// <summary>Raises <c>AllServicesInitialized</c> between frames and runs the frame that starts the session.</summary>
    public void ServicesUp()
    {
        App.areAllServicesInitialized = true;
        Step();
    }

    public void Background(TimeSpan away)
    {
        Headless.Host.GoToBackground();
        Headless.Clock.Advance(away);
        Headless.Host.ReturnFromBackground();
    }

    public string? Stored(string key) => Settings.Describe(key);

    public void Quit() => Headless.Host.Quit();

    public void Dispose() => Headless.Dispose();
}
