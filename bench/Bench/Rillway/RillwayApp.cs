using System.Text;
using Engine;
using Engine.Resources;
using Rillway;

namespace Bench.Rillway;

/// <summary>
/// The whole app on a headless host with the pipe module playing a square level (7 × 7 unless asked) that never
/// completes, or, with no size, the shipped levels.
/// </summary>
internal sealed class RillwayApp : IDisposable
{
    public RillwayApp(int? size = 7)
    {
        Contexts.sharedInstance = new Contexts();
        Headless = new HeadlessHost(new HostOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "rillway-bench-" + Guid.NewGuid().ToString("N")),
            ResourcesRoot = Path.Combine(System.AppContext.BaseDirectory, "Resources"),
        });
        if (size is not null)
        {
            Ship(LevelImportTags.LevelInfo, "{\"LevelCount\":1}");
            Ship(LevelImportTags.GetLevelName(0), SnakeLevel.Of(size.Value));
        }

        AppHostSetup.Configure(Headless.Host);
        Headless.Host.Create();
        Headless.Step();
        if (size is not null && Contexts.sharedInstance.game.GetEntities().Count(e => e.isRillwayCell) != size * size)
        {
            throw new InvalidOperationException("The pipe module did not build its level: " + string.Join(" | ", Headless.Messages.Select(m => m.Text)));
        }
    }

    public HeadlessHost Headless { get; }

    public AppSystems Root => Contexts.sharedInstance.app.appSystems.value;

    /// <summary>The active module's systems, as they run at the view barrier.</summary>
    public Feature Module => Contexts.sharedInstance.app.activeGameEntity!.game.Game.ViewBarrierSystems!;

    /// <summary>One frame of the root list, as the start-up behaviour runs it.</summary>
    public void Frame()
    {
        Root.Execute();
        Root.Cleanup();
    }

    public void Dispose() => Headless.Dispose();

    private void Ship(string name, string text) =>
        Headless.Host.Resources.Register(name, new TextResource(name, Encoding.UTF8.GetBytes(text)));
}
