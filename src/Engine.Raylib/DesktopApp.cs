using System.Runtime.InteropServices;
using Engine.Resources;

namespace Engine.Raylib;

/// <summary>The desktop entry point: a window, a host, the app's set-up, the loop. The program reads its own command
/// line (the engine's part through <see cref="Options.HostCommandLine"/>) and hands the host options in.</summary>
public static class DesktopApp
{
    /// <summary>The exit code for a start that could not happen or a run that could not do what it was asked.</summary>
    public const int Failed = 1;

    /// <summary>Runs the app in a window; returns the process exit code (0 or <see cref="Failed"/>).</summary>
    /// <param name="options">The host options; their app name is the window title and the name in messages.</param>
    /// <param name="configure">Registers the start-up behaviours, templates and scenes on the host.</param>
    /// <param name="resourcesRoot">The resources folder; the Resources folder beside the executable when none.</param>
    /// <param name="decoratePlatform">Wraps the window's platform before the host takes it (scripted input, say); none: the window itself.</param>
    /// <param name="requiredAssets">Data assets the app cannot run without: when one does not read, the app stops before the window opens.</param>
    /// <param name="opening">
    /// Runs once every check that can stop the start has passed, just before the window opens, which holds the main
    /// thread for a while: the place to start work on workers. Started earlier, that work slows the checks, which run
    /// on the main thread.
    /// </param>
    public static int Run(
        HostOptions options,
        Action<Host> configure,
        string? resourcesRoot = null,
        Func<IPlatform, IPlatform>? decoratePlatform = null,
        IReadOnlyList<(Type Type, string Name)>? requiredAssets = null,
        Action? opening = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var appName = options.AppName;
        var root = resourcesRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources");
        if (requiredAssets is { Count: > 0 } && ResourceStore.CheckDataAssets(root, requiredAssets) is { } broken)
        {
            Console.Error.WriteLine($"{appName} cannot start: {broken.TrimEnd('.')}. Reinstall it.");
            return Failed;
        }

        options = options with { ResourcesRoot = Directory.Exists(root) ? root : null };
        if (!DataFolderLock.TryAcquire(options.DataDirectory, out var dataLock, out var lockWarning))
        {
            Console.Error.WriteLine($"{appName} is already running with the data folder {options.DataDirectory}; close it first.");
            return Failed;
        }

        using (dataLock)
        {
            var shipped = options.ResourcesRoot;
            var window = RaylibPlatform.TryOpen(options, out var noWindow, () =>
            {
                // Read while the window opens: the fonts loaded before the first frame need every shipped character.
                if (shipped is not null)
                {
                    ResourceStore.CollectCodepointsAhead(shipped);
                }

                opening?.Invoke();
            });
            if (window is null)
            {
                Console.Error.WriteLine($"{appName}: cannot open a window ({noWindow}).");
                return Failed;
            }

            using var platform = window;
            using var host = new Host(options, decoratePlatform?.Invoke(platform) ?? platform);
            platform.Report = host.Console.LogWarning;
            host.Resources.Unloaded += platform.ReleaseUnusedTextures;
            if (lockWarning is not null)
            {
                host.Files.Refuse(lockWarning);
            }

            // A logout or a shutdown closes the app as the window's close button does, so its quit hooks still write.
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
            {
                signal.Cancel = true;
                host.RequestQuit();
            });
            configure(host);
            // Rasterised on workers while the first frames run: the first text only uploads the atlas.
            platform.RasterizeAhead(host.Resources.FontNames.Select(host.Resources.Load<Engine.Text.FontAsset>).OfType<Engine.Text.FontAsset>());
            host.Run();
            if (host.ScreenshotError is { } shot)
            {
                Console.Error.WriteLine($"{appName}: could not save the screenshot {options.ScreenshotPath}: {shot}.");
                return Failed;
            }

            return 0;
        }
    }
}
