using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>The built game run as a process: its exit code and what it wrote.</summary>
internal sealed record GameProcess(int ExitCode, string Output, string Errors)
{
    /// <summary>The game's build output, beside this test project's own under the same configuration.</summary>
    public static string BuildFolder { get; } = FindBuildFolder();

    /// <summary>Runs the game from <paramref name="folder"/> (the build output when none), with variables changed or removed (null).</summary>
    public static GameProcess Run(string[] args, IReadOnlyDictionary<string, string?>? environment = null, string? folder = null) =>
        Wait(Start(args, environment, folder), args);

    /// <summary>
    /// Starts the game as <see cref="Run"/> does, in <paramref name="workingFolder"/> when one is given, as the user id
    /// <paramref name="asUser"/> when one is given (which needs root); <see cref="Wait"/> ends it.
    /// </summary>
    public static Process Start(string[] args, IReadOnlyDictionary<string, string?>? environment = null, string? folder = null, string? workingFolder = null, int? asUser = null)
    {
        var start = new ProcessStartInfo(asUser is null ? "dotnet" : "setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingFolder ?? "",
        };
        if (asUser is { } user)
        {
            var id = user.ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var arg in new[] { "--reuid", id, "--regid", id, "--clear-groups", "dotnet" })
            {
                start.ArgumentList.Add(arg);
            }
        }

        start.ArgumentList.Add(Path.Combine(folder ?? BuildFolder, "Rillway.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return Process.Start(start)!;
    }

    /// <summary>Waits up to a minute for a started game to exit and collects what it wrote.</summary>
    public static GameProcess Wait(Process process, string[] args)
    {
        using var _ = process;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within a minute: " + string.Join(' ', args));
        }

        return new GameProcess(process.ExitCode, output.Result, errors.Result);
    }

    private static string FindBuildFolder()
    {
        // tests/Desktop.Tests/bin/CONFIG/TFM -> src/Desktop/bin/CONFIG/TFM
        var here = new DirectoryInfo(System.AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var tfm = here.Name;
        var config = here.Parent!.Name;
        var root = here.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(root, "src", "Desktop", "bin", config, tfm);
    }
}
