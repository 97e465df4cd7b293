namespace Engine.Raylib;

/// <summary>The desktop entry point: options from the command line, a window, a host, the app's set-up, the loop.</summary>
public static class DesktopApp
{
    /// <summary>Runs the app in a window; returns the process exit code (2 for refused options).</summary>
    /// <param name="args">The command-line arguments.</param>
    /// <param name="appName">The app's name: window title, data folder and data-folder variable.</param>
    /// <param name="configure">Registers the start-up behaviours, templates and scenes on the host.</param>
    /// <param name="resourcesRoot">The resources folder; the Resources folder beside the executable when none.</param>
    /// <param name="decoratePlatform">Wraps the window's platform before the host takes it (scripted input, say); none: the window itself.</param>
    public static int Run(string[] args, string appName, Action<Host> configure, string? resourcesRoot = null, Func<IPlatform, IPlatform>? decoratePlatform = null)
    {
        if (!HostOptions.TryParse(args, appName, Environment.GetEnvironmentVariable, out var options, out var error))
        {
            Console.Error.WriteLine($"{appName}: {error}");
            return 2;
        }

        var root = resourcesRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources");
        options = options with { ResourcesRoot = Directory.Exists(root) ? root : null };
        using var platform = new RaylibPlatform(options);
        using var host = new Host(options, decoratePlatform?.Invoke(platform) ?? platform);
        platform.Report = host.Console.LogWarning;
        host.Resources.Unloaded += platform.ReleaseUnusedTextures;
        configure(host);
        host.Run();
        return 0;
    }
}
