/*
 * Starts a virtual X server and the built game on it, sends key presses through xdotool, then
 * checks the exit code and the files left behind. The order matters: the first xdotool call waits
 * for the game's window, the keys follow, and the files are read only after GameProcess.Wait has
 * seen the game exit. Data and working folders share one scratch folder, which Dispose deletes.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>The window library's own F12 captures, pressed for real on a virtual display.</summary>
public sealed class WindowCaptureTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("rillway-capture-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    [Fact]
    public void F12_and_a_recording_on_a_data_folder_of_480_characters_neither_crash_nor_write_beside_it()
    {
        // CI installs the virtual X server and the key sender before the tests run; a machine without them cannot show this.
        if (!OnPath("xdotool") || XServer.TryStart([]) is not { } server)
        {
            return;
        }

        using (server)
        {
            // The last part shrinks as the scratch path grows, so the total is fixed: with a
            // scratch path of 30 characters, 30 + 1 + 200 + 1 + 200 + 1 + 55 = 488. Splitting it
            // keeps each folder name under the usual limit of 255.
            var data = Path.Combine(_scratch, new string('d', 200), new string('e', 200), new string('f', 80 - _scratch.Length + 5));
            var working = Directory.CreateDirectory(Path.Combine(_scratch, "working")).FullName;
            string[] args = ["--data-dir", data, "--frames", "240", "--silent-audio"];
            // The null removes WAYLAND_DISPLAY from the child's environment, leaving DISPLAY to
            // point at the test's own server.
            var game = GameProcess.Start(args, new Dictionary<string, string?> { ["DISPLAY"] = server.Display, ["WAYLAND_DISPLAY"] = null }, workingFolder: working);

            Keys(server, "search", "--sync", "--name", "Rillway");
            Keys(server, "key", "F12");
            Keys(server, "key", "ctrl+F12");
            Keys(server, "key", "ctrl+F12");
            var run = GameProcess.Wait(game, args);

            Assert.True(data.Length >= 480, data.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(0, run.ExitCode);
            Assert.Empty(Directory.EnumerateFileSystemEntries(working));
            Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(data, "screenshots"), "*.png"));
            Assert.DoesNotContain(Directory.EnumerateFiles(data, "screen*", SearchOption.AllDirectories), f => !f.Contains("/screenshots/", StringComparison.Ordinal));
        }
    }

    private static void Keys(XServer server, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = server.Display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "xdotool " + string.Join(' ', args));
        // xdotool exits once the key is sent, not once the game has acted on it, so the pause lets
        // frames pass between presses.
        Thread.Sleep(300);
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, tool)));
}
