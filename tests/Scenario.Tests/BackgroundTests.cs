/*
 * Checks how pausing, resuming and quitting reach the root system list, using the passes noted by
 * the view barrier. Each test steps one frame first so that Initialize is out of the way, then
 * triggers the change through the host or the window state and compares passes and the paused
 * flag.
 */
namespace Scenario.Tests;

public sealed class BackgroundTests
{
    [Fact]
    public void Going_to_the_background_runs_one_extra_pass_already_paused_and_the_return_runs_none()
    {
        using var run = new AppRun();
        run.Create();
        run.ViewBarrier.Look = _ => run.App.isAppPaused ? "paused" : null;
        run.Step();
        // Drops the passes of the first frame, so the lists below hold just what the background
        // notices cause.
        run.ViewBarrier.Passes.Clear();

        run.Host.GoToBackground();
        Assert.Equal(["Execute paused", "Cleanup paused"], run.ViewBarrier.Passes);

        // A second notice without a return in between: one more pass, the flag stays.
        run.Host.GoToBackground();
        Assert.Equal(["Execute paused", "Cleanup paused", "Execute paused", "Cleanup paused"], run.ViewBarrier.Passes);
        Assert.True(run.App.isAppPaused);

        run.ViewBarrier.Passes.Clear();
        run.Host.ReturnFromBackground();
        Assert.False(run.App.isAppPaused);
        Assert.Empty(run.ViewBarrier.Passes);

        run.Step();
        Assert.Equal(["Execute", "Cleanup"], run.ViewBarrier.Passes);
    }

    [Fact]
    public void Minimising_the_window_pauses_and_restoring_it_returns()
    {
        using var run = new AppRun();
        run.Create();
        run.Step();

        run.Headless.Platform.IsMinimised = true;
        // The window state is polled, so the change shows after a step.
        run.Step();
        Assert.True(run.App.isAppPaused);

        run.Headless.Platform.IsMinimised = false;
        run.Step();
        Assert.False(run.App.isAppPaused);
    }

    [Fact]
    public void Quitting_without_a_pause_runs_tear_down_only()
    {
        using var run = new AppRun();
        run.Create();
        run.Step();
        run.ViewBarrier.Passes.Clear();

        run.Host.Quit();

        Assert.Equal(["TearDown"], run.ViewBarrier.Passes);
        Assert.False(run.App.isAppPaused);
    }
}
