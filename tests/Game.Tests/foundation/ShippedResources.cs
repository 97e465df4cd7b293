using Engine;
using TestSupport;

namespace Game.Tests;

/// <summary>A headless host over the game's own Resources folder, as it is copied beside the tests.</summary>
internal static class ShippedResources
{
    public static string Root => Path.Combine(System.AppContext.BaseDirectory, "Resources");

    public static HeadlessHost Host(int targetFrameRate = 60) => new(new HostOptions
    {
        DataDirectory = TempFolders.New("rillway-tests"),
        ResourcesRoot = Root,
        TargetFrameRate = targetFrameRate,
    });
}
