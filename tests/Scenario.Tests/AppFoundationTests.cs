/*
 * Runs the whole app on the headless host to check what the game builds on: stored session data,
 * the order of the canvases, view pooling and the remote configuration. Each test creates an
 * AppRun, steps it frame by frame and compares the app's state with the settings, the console or
 * the draw commands. Steps matter, because services, views and destruction take effect during a
 * frame and not at the call. Tests that draw panels register their templates before the app is
 * created.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;
using TestSupport;

namespace Scenario.Tests;

public sealed class AppFoundationTests
{
    /// <summary>
    /// The two colours differ so that each panel's fill can be found among the draw commands.
    /// </summary>
    private static readonly Color AppRed = new(0.9f, 0.2f, 0.2f);
    private static readonly Color GameBlue = new(0.2f, 0.3f, 0.9f);

    [Fact]
    public void A_first_launch_and_a_relaunch_keep_the_install_date_and_count_sessions_and_played_time()
    {
        // Both runs use this folder, which makes the second one a relaunch and not a new install.
        var data = TempFolders.New("rillway-relaunch");
        string install;
        string firstStart;
        DateTime lastStart;
        using (var first = new AppRun(data).Create())
        {
            // The session starts with the services, in the second frame.
            first.Step(3);
            var settings = first.Host.Settings;
            install = settings.GetString("Loomwork.App.Install");
            firstStart = settings.GetString("Loomwork.Session.LastSession");

            Assert.True(first.App.isFirstSession);
            Assert.Equal(first.App.appInstall.Value.Ticks.ToString(CultureInfo.InvariantCulture), install);
            // The default of -1 tells a stored 0 from a missing key.
            Assert.Equal(0, settings.GetInt("Loomwork.Session.FirstSession", -1));
            Assert.Equal(1, settings.GetInt("Loomwork.Session.TotalSessions"));
            Assert.Equal(first.App.sessionStart.Value.Ticks.ToString(CultureInfo.InvariantCulture), firstStart);

            first.Step(87);
            // By now 3 + 87 = 90 frames have run, 1.5 seconds, but the stored total reads 1: it
            // trails the time played until the app closes.
            Assert.Equal(1f, settings.GetFloat("Loomwork.Session.TotalLength"), 1);

            // Coming back from the background starts a new session, so the count goes to 2 and the
            // first session is over, all within one run.
            first.Host.GoToBackground();
            first.Host.ReturnFromBackground();
            first.Step(2);
            Assert.Equal(2, settings.GetInt("Loomwork.Session.TotalSessions"));
            Assert.False(first.App.isFirstSession);

            lastStart = first.App.sessionStart.Value;
            first.Headless.Platform.CloseRequested = true;
            Assert.False(first.Headless.Step());
            // Closing stores the exact time. The total has all 92 frames, while the first session
            // stops at the 90 before the app went to the background.
            Assert.Equal(92f / 60f, settings.GetFloat("Loomwork.Session.TotalLength"), 3);
            Assert.Equal(90f / 60f, settings.GetFloat("Loomwork.Session.TotalLengthFirstSession"), 3);
        }

        using var second = new AppRun(data);
        // The clock moves on a day before the app is created, so the new session start cannot
        // equal the stored one.
        second.Headless.Clock.Advance(TimeSpan.FromDays(1));
        second.Create();
        second.Step(3);
        var again = second.Host.Settings;

        Assert.Equal(install, again.GetString("Loomwork.App.Install"));
        Assert.False(second.App.isFirstSession);
        // The first run had two sessions and the relaunch adds the third.
        Assert.Equal(3, again.GetInt("Loomwork.Session.TotalSessions"));
        Assert.Equal(90f / 60f, second.App.totalSessionLengthFirstSession.Value, 3);
        // The previous start is that of the session after the return from the background, not that
        // of the first launch.
        Assert.Equal(lastStart, second.App.lastSessionStart.Value);
        Assert.Equal(second.App.sessionStart.Value.Ticks.ToString(CultureInfo.InvariantCulture), again.GetString("Loomwork.Session.LastSession"));
        Assert.NotEqual(firstStart, again.GetString("Loomwork.Session.LastSession"));
    }

    [Fact]
    public void An_unreadable_install_date_is_reset_and_its_warning_reaches_the_log()
    {
        var data = TempFolders.New("rillway-install");
        Directory.CreateDirectory(data);
        // The settings file is written before the host exists, so the app meets the bad value on
        // its first read. A valid date would be a tick count, as in the test above.
        File.WriteAllText(Path.Combine(data, SettingsStore.FileName), """{"version":1,"entries":{"Loomwork.App.Install":{"string":"yesterday"}}}""");

        using var run = new AppRun(data).Create();
        run.Step();

        Assert.Contains(run.ConsoleLines, l => l.StartsWith("[WARN]  AppInstallUserDataSystem: The stored time 'yesterday'", StringComparison.Ordinal));
        Assert.Equal(run.App.appInstall.Value.Ticks.ToString(CultureInfo.InvariantCulture), run.Host.Settings.GetString("Loomwork.App.Install"));
    }

    [Fact]
    public void The_app_canvas_is_drawn_above_the_game_canvas_and_takes_the_click()
    {
        using var run = new AppRun();
        Panel(run.Host, "Scenario App Panel", AppRed);
        Panel(run.Host, "Scenario Game Panel", GameBlue);
        run.Create();
        run.Step();
        // The app panel is asked for before the game panel, so if it is still drawn last, the
        // canvas decides and not the order of creation.
        var app = run.Contexts.game.CreateAppCanvasView("Scenario App Panel");
        var game = run.Contexts.game.CreateGameCanvasView("Scenario Game Panel");
        run.Step();
        // The splash covers everything, so it has to go before the panels can be judged or
        // clicked.
        run.StepPastSplash();

        var fills = run.Headless.Renderer.Commands.Where(c => c.Kind == DrawCommandKind.FillRectangle).Select(c => c.Color).ToList();
        // IndexOf gives -1 for a colour that was not drawn. The check for at least 0 keeps a
        // missing game panel from passing as drawn first.
        Assert.True(fills.IndexOf(GameBlue) >= 0 && fills.IndexOf(GameBlue) < fills.IndexOf(AppRed), "the game canvas is drawn first, the app canvas over it");

        // Both panels fill their canvas, so the middle of the screen lies on both and only the
        // upper one may count the click.
        run.Headless.Click(run.Host.ScreenSize / 2f);
        run.Step();
        Assert.Equal(1, Clicks(app));
        Assert.Equal(0, Clicks(game));
    }

    [Fact]
    public void A_pooled_view_returns_to_its_pool_and_an_unpooled_one_is_destroyed_in_the_frame_its_entity_is_marked()
    {
        using var run = new AppRun();
        Panel(run.Host, "Scenario App Panel", AppRed);
        run.Create();
        run.Step();
        var pooled = run.Contexts.game.CreateAppCanvasView("Scenario App Panel", isPooled: true);
        var plain = run.Contexts.game.CreateAppCanvasView("Scenario App Panel");
        run.Step();
        // The views are kept in variables because the entities are about to be destroyed, and the
        // checks need the views afterwards.
        var pooledView = pooled.view.Value;
        var plainView = plain.view.Value;

        pooled.isDestroyed = true;
        plain.isDestroyed = true;
        run.Step();
        Assert.True(plainView.sceneObject.IsDestroyed);
        Assert.False(pooledView.sceneObject.IsDestroyed);
        // The pooled view is only switched off, so it can be handed out again.
        Assert.False(pooledView.sceneObject.ActiveSelf);

        // The same template is now asked for on the other canvas. The pool must return the very
        // same view, switched on and moved under the game canvas.
        var again = run.Contexts.game.CreateGameCanvasView("Scenario App Panel", isPooled: true);
        run.Step();
        Assert.Same(pooledView, again.view.Value);
        Assert.True(pooledView.sceneObject.ActiveInHierarchy);
        Assert.Same(run.Contexts.game.gameCanvasEntity!.view.Value.sceneObject.Transform, pooledView.sceneObject.Transform.Parent);
    }

    [Fact]
    public void The_remote_override_reads_the_shared_dictionary_and_reports_each_missing_key()
    {
        using var run = new AppRun().Create();
        run.Step();
        var config = run.Contexts.config;

        // Only two keys are given, one of them as a long that has to arrive as the number 30. The
        // other settings find no key and report one error each, 11 in all.
        config.SetRemoteConfig(new Dictionary<string, object> { ["App.AdFreeSeconds"] = 30L, ["App.UseReachability"] = true });
        ((IRemoteConfig)config.app).Update();

        Assert.Equal(30, config.app.AdFreeSeconds);
        Assert.True(config.app.UseReachability);
        var errors = run.Headless.Messages.Where(m => m.Severity == ConsoleSeverity.Error).Select(m => m.Text).ToArray();
        Assert.Equal(11, errors.Length);
        Assert.Contains("firstAdFreeSeconds could not be loaded from Firebase. Did you update RemoteConfig in the Firebase dashboard?", errors);
        Assert.DoesNotContain(errors, e => e.StartsWith("adFreeSeconds", StringComparison.Ordinal) || e.StartsWith("useReachability", StringComparison.Ordinal));
        Assert.Equal(60, run.Host.TargetFrameRate);
    }

    /// <summary>
    /// Registers a panel under a name that the canvas calls can use. It stretches over its whole
    /// parent, shows one colour and counts its clicks. The cast needs the root to have a
    /// RectTransform.
    /// </summary>
    private static void Panel(Host host, string name, Color color) => host.Resources.RegisterTemplate(name, root =>
    {
        ((RectTransform)root.Transform).Stretch();
        root.AddComponent<UiShape>().Color = color;
        root.AddComponent<ClickCount>();
        root.AddComponent<EngineView>();
    }, rect: true);

    /// <summary>
    /// The entity must already have its view, so a frame has to pass between creating it and this
    /// call.
    /// </summary>
    private static int Clicks(GameEntity entity) => entity.view.Value.sceneObject.GetComponent<ClickCount>()!.Clicks;
}
