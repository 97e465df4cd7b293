using Engine;
using Engine.Logging;
using TestSupport;

namespace Scenario.Tests;

/// <summary>The whole app on a headless host, with probes in the two barrier lists once it is created.</summary>
internal sealed class AppRun : IDisposable
{
    /// <param name="dataDirectory">The user-data folder; a fresh one when none, the same one for a relaunch.</param>
    /// <param name="device">The device language.</param>
    /// <param name="insets">The simulated screen insets outside the safe area.</param>
    /// <param name="fileCalls">The file-system calls under the host's files; the real ones when none.</param>
    /// <param name="country">The device country: pinned, so that a machine in a consent region runs the same scenarios.</param>
    public AppRun(
        string? dataDirectory = null,
        Engine.Platform.SystemLanguage device = Engine.Platform.SystemLanguage.English,
        Engine.Platform.ScreenInsets insets = default,
        FileCalls? fileCalls = null,
        string country = "US")
    {
        Contexts.sharedInstance = new Contexts();
        TimeService.Instance = null;
        RandomService.App = null;
        RandomService.View = null;
        NativeUiService.Instance = null;
        MainMenuView.IsFirstShow = true;
        AdService.Instance = null;
        PrivacyService.Instance = null;
        Headless = new HeadlessHost(new HostOptions
        {
            DataDirectory = dataDirectory ?? TempFolders.New("rillway-scenario"),
            ResourcesRoot = Path.Combine(System.AppContext.BaseDirectory, "Resources"),
            DeviceLanguage = device,
            SafeAreaInsets = insets,
        }, fileCalls: fileCalls);
        AppHostSetup.Configure(Headless.Host, country);
    }

    public HeadlessHost Headless { get; }

    public Host Host => Headless.Host;

    public Contexts Contexts => Contexts.sharedInstance;

    public AppContext App => Contexts.app;

    /// <summary>Runs at the view barrier: after every app service, before the event lists.</summary>
    public Probe ViewBarrier { get; } = new("view barrier");

    /// <summary>Runs at the after-events barrier: after the clean-up lists.</summary>
    public Probe AfterEvents { get; } = new("after events");

    /// <summary>The creation steps: the start-up behaviour wakes and builds the root list; the probes join the barriers.</summary>
    public AppRun Create()
    {
        Host.Create();
        App.appSystemsViewBarrier.Value.Add(ViewBarrier);
        App.appSystemsAfterEventsBarrier.Value.Add(AfterEvents);
        return this;
    }

    public void Step(int frames = 1) => Assert.True(Headless.Step(frames), "the host quit");

    /// <summary>Steps until the condition holds, at most <paramref name="frames"/> frames.</summary>
    public void StepUntil(Func<bool> condition, int frames = 600)
    {
        for (var i = 0; i < frames && !condition(); i++)
        {
            Step();
        }

        Assert.True(condition(), $"not reached within {frames} frames");
    }

    /// <summary>Steps until the splash, which covers everything until the game is ready, has gone.</summary>
    public void StepPastSplash()
    {
        for (var i = 0; i < 10 && Host.Scene.Find(MenuTemplates.SplashScreen) is not null; i++)
        {
            Step();
        }

        Assert.Null(Host.Scene.Find(MenuTemplates.SplashScreen));
    }

    /// <summary>The console lines written so far.</summary>
    public string[] ConsoleLines => Headless.Messages.Select(m => m.Text).ToArray();

    public void Dispose()
    {
        foreach (var appender in LogManager.Appenders.OfType<ConsoleAppender>().ToArray())
        {
            LogManager.RemoveAppender(appender);
        }

        Headless.Dispose();
        Contexts.sharedInstance = new Contexts();
    }
}
