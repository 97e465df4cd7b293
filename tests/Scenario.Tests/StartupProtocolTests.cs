namespace Scenario.Tests;

public sealed class StartupProtocolTests
{
    [Fact]
    public void Each_flag_rises_in_the_pass_in_which_the_last_holder_of_its_kind_goes()
    {
        using var run = new AppRun();
        run.Create();
        // Registered after creation and before Initialize, as a participant's Initialize would.
        var consent = new TestHolder(run.App, pre: true).Register();
        var remoteConfig = new TestHolder(run.App, pre: true).Register();
        var ads = new TestHolder(run.App, pre: false).Register();
        var frame = 0;
        run.ViewBarrier.Look = pass =>
        {
            if (pass == "Execute" && ++frame == 4)
            {
                ads.Finish(); // after the service watcher has run in this pass
            }

            return pass == "Execute" ? Flags(run.App) : null;
        };
        run.AfterEvents.Look = pass => pass == "Execute" ? Flags(run.App) : null;

        run.Step();               // 1: every holder pending
        consent.Finish();
        run.Step();               // 2: one step still pending
        remoteConfig.Finish();
        run.Step(2);              // 3: pre-initialised; 4: the service holder goes late in the pass
        run.Step();               // 5: all services, and the app, initialised

        Assert.Equal(
        [
            "Initialize", "Execute ---", "Cleanup",
            "Execute ---", "Cleanup",
            "Execute P--", "Cleanup",
            "Execute P--", "Cleanup",
            "Execute PSA", "Cleanup",
        ], run.ViewBarrier.Passes);
        Assert.Equal("Execute P--", run.AfterEvents.Passes[7]);
    }

    [Fact]
    public void A_second_finish_and_a_late_holder_change_nothing()
    {
        using var run = new AppRun();
        run.Create();
        var service = new TestHolder(run.App, pre: false).Register();
        run.Step();
        service.Finish();
        run.Step();
        Assert.True(run.App.isAppInitialized);

        // The module starts in the frames after; its game UI's labels hold App listener entities of their own.
        run.Step(2);
        var entities = run.App.GetEntities().ToArray();

        service.Finish();
        var late = new TestHolder(run.App, pre: false).Register();
        new TestHolder(run.App, pre: true).Register();
        run.Step(2);

        Assert.True(run.App.areAllServicesInitialized && run.App.areAllPreServicesInitialized && run.App.isAppInitialized);
        // Nothing of before is gone and the late holders are there (other entities, such as a push token's, may come meanwhile).
        Assert.All(entities, e => Assert.True(e.isEnabled));
        Assert.Equal(2, run.App.GetEntities().Except(entities).Count(e => e.hasPendingInitialization || e.hasPendingPreInitialization));
        late.Finish();
        run.Step();
        Assert.True(run.App.areAllServicesInitialized);
    }

    private static string Flags(AppContext app) =>
        (app.areAllPreServicesInitialized ? "P" : "-") + (app.areAllServicesInitialized ? "S" : "-") + (app.isAppInitialized ? "A" : "-");
}
