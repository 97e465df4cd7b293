/*
 * Starts the built executable as a child process with a faulty command line or surroundings and
 * checks its exit code and what it prints. Code 0 stands for help, 2 for a refused command line or
 * no place to keep the data, and 1 for a start that fails later: no window, a damaged install or a
 * data folder in use. Only the country test stays in this process and reads the parsed options
 * directly. Most runs pass a data folder below a scratch folder, so they leave the user's own data
 * alone.
 */
using Engine;

namespace Desktop.Tests;

/// <summary>What the executable does before it runs a frame: its usage, refused options, no display, a broken install, a second copy.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets an empty
    /// folder of its own and Dispose removes it.
    /// </summary>
    private readonly string _scratch = Directory.CreateTempSubdirectory("rillway-cli-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    /// <summary>
    /// Only a path: no test creates the folder beforehand, so its absence after a run shows that
    /// the run stopped before making it.
    /// </summary>
    private string Data => Path.Combine(_scratch, "data");

    [Theory]
    [InlineData("--help")]
    [InlineData("--autoplay", "--help")]
    public void Help_prints_the_game_s_own_options_and_exits_0(params string[] args)
    {
        var run = GameProcess.Run(args);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Rillway [options]", run.Output, StringComparison.Ordinal);
        foreach (var option in new[] { "--data-dir <DIR>", "--frames <N>", "--language <NAME>", "--silent-audio", "--country <CC>", "--autoplay <DIR>", "--link <URI>" })
        {
            Assert.Contains(option, run.Output, StringComparison.Ordinal);
        }

        // The refusal cases below expect --demo to be an unknown option, so the help must not
        // offer it.
        Assert.DoesNotContain("--demo", run.Output, StringComparison.Ordinal);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "--demo", "ui" }, "unknown option '--demo'")]
    [InlineData(new[] { "--autoplay" }, "option '--autoplay' needs a folder")]
    [InlineData(new[] { "--autoplay", "--frames", "5" }, "option '--autoplay' needs a folder")]
    [InlineData(new[] { "--autoplay", "FILE" }, "is a file, not a folder")]
    [InlineData(new[] { "--frames", "0" }, "at least 1")]
    [InlineData(new[] { "--country", "FRA" }, "option '--country' needs a two-letter country code, not 'FRA'")]
    [InlineData(new[] { "--link" }, "option '--link' needs an absolute URI")]
    [InlineData(new[] { "--link", "open?level=5" }, "option '--link' needs an absolute URI")]
    public void Bad_command_lines_say_why_and_exit_2(string[] args, string reason)
    {
        var file = Path.Combine(_scratch, "a-file");
        File.WriteAllText(file, "");

        // The data folder goes last, so a case that ends in a bare --autoplay or --link is
        // followed by another option, which must not be taken as the missing value.
        var run = GameProcess.Run([.. args.Select(a => a == "FILE" ? file : a), "--data-dir", Data]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, run.Errors, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way; a refusal has to be a message, not an
        // unhandled exception.
        Assert.DoesNotContain("   at ", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_home_folder_it_names_where_the_data_could_go_and_writes_nothing_in_the_working_folder()
    {
        // A user the user database does not know, with no HOME: only root can start a process as one.
        if (OperatingSystem.IsWindows() || Environment.UserName != "root")
        {
            return;
        }

        var working = Directory.CreateTempSubdirectory("rillway-no-home-").FullName;
        // 0x1FF is octal 777. The temporary folder is open to its owner only, here root, so
        // without this the other user could not write to it and the check for an empty folder
        // would prove nothing.
        File.SetUnixFileMode(working, (UnixFileMode)0x1FF);
        try
        {
            string[] args = ["--frames", "1"];
            // No --data-dir here, unlike the other runs: the program has to look for a default
            // folder and find none.
            var run = GameProcess.Wait(GameProcess.Start(args, new Dictionary<string, string?> { ["HOME"] = null, ["XDG_DATA_HOME"] = null, ["RILLWAY_DATA_DIR"] = null }, workingFolder: working, asUser: 54321), args);

            Assert.Equal(2, run.ExitCode);
            Assert.Contains("no home folder to keep the data in", run.Errors, StringComparison.Ordinal);
            Assert.Contains("--data-dir DIR or set RILLWAY_DATA_DIR", run.Errors, StringComparison.Ordinal);
            Assert.Empty(Directory.EnumerateFileSystemEntries(working));
        }
        finally
        {
            // This folder lies outside the scratch folder, so Dispose would not remove it.
            Directory.Delete(working, recursive: true);
        }
    }

    [Theory]
    [InlineData(new[] { "--country", "fr" }, "FR")]
    [InlineData(new[] { "--country", "De", "--silent-audio" }, "DE")]
    [InlineData(new string[0], null)]
    public void The_country_option_takes_two_letters_in_either_case(string[] args, string? country)
    {
        var commandLine = new GameCommandLine(_ => null);

        var launch = commandLine.Read(commandLine.Command.Parse(args));

        Assert.Equal(country, launch.Country);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":97")]
    public void Without_a_display_it_says_it_cannot_open_a_window_and_exits_1(string? display)
    {
        // WAYLAND_DISPLAY is overridden too, or a run on a Wayland desktop could open its window
        // there.
        var run = GameProcess.Run(["--data-dir", Data, "--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("cannot open a window", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void On_a_display_without_open_gl_it_says_why_no_window_opens_and_exits_1()
    {
        // CI installs the virtual X server before the tests run; a machine without it cannot show this.
        if (XServer.TryStart(["-extension", "GLX"]) is not { } server)
        {
            return;
        }

        using (server)
        {
            var run = GameProcess.Run(["--data-dir", Data, "--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = server.Display, ["WAYLAND_DISPLAY"] = null });

            Assert.Equal(1, run.ExitCode);
            Assert.Contains("cannot open a window (the display has no OpenGL: its X server lacks the GLX extension)", run.Errors, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("no Resources folder", "Resources", "the Resources folder")]
    [InlineData("no App Config", "Resources/App Config.json", "the data asset 'App Config' is missing")]
    [InlineData("damaged Rillway Config", "Resources/Rillway Config.json=[", "the data asset 'Rillway Config'")]
    [InlineData("no colour theme", "Resources/Rillway Config.json={\"_colorThemes\":[]}", "the data asset 'Rillway Config'")]
    public void A_broken_install_stops_at_start_with_one_message_naming_what_is_wrong(string name, string damage, string message)
    {
        var install = Path.Combine(_scratch, "install");
        // The damage is done to a copy, because the other tests run the build folder itself.
        Copy(GameProcess.BuildFolder, install);
        // Text after "=" replaces the file's content, as in "Resources/Rillway Config.json=[",
        // which leaves just "[". Without "=" the file or folder is deleted. A second "=" would
        // make three pieces and turn the whole text into a path, so content must not hold one.
        var (path, content) = damage.Split('=') is [var p, var c] ? (p, c) : (damage, null);
        var target = Path.Combine(install, path);
        if (content is not null)
        {
            File.WriteAllText(target, content);
        }
        else if (Directory.Exists(target))
        {
            Directory.Delete(target, recursive: true);
        }
        else
        {
            File.Delete(target);
        }

        var run = GameProcess.Run(["--data-dir", Data, "--frames", "1"], folder: install);

        Assert.Equal(1, run.ExitCode);
        // "Rillway cannot start: " has 22 characters, so each line is cut to the length of the
        // expected text and any detail after it is ignored. For "the Resources folder" that is 22
        // + 20 = 42. Comparing with a list of one also demands that nothing else was printed.
        Assert.Equal([$"Rillway cannot start: {message}"], run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[..Math.Min(l.Length, 22 + message.Length)]));
        Assert.False(Directory.Exists(Data), name);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_refuses_to_start()
    {
        // This process plays the first copy and holds the lock until the child has ended and the
        // checks are done.
        Assert.True(DataFolderLock.TryAcquire(Data, out var first, out _));
        using (first)
        {
            var run = GameProcess.Run(["--data-dir", Data, "--frames", "1"]);

            Assert.Equal(1, run.ExitCode);
            Assert.Contains("already running with the data folder", run.Errors, StringComparison.Ordinal);
            Assert.False(File.Exists(Path.Combine(Data, SettingsStore.FileName)));
        }
    }

    // The build output without the native window libraries, which nothing before the window needs.
    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            // The test is on the start of the relative path, so only entries at the top of the
            // build folder whose names begin with "runtimes" are left out.
            if (relative.StartsWith("runtimes", StringComparison.Ordinal))
            {
                continue;
            }

            // The enumeration yields files only and File.Copy does not create folders, so the
            // parent has to exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, relative))!);
            File.Copy(file, Path.Combine(to, relative));
        }
    }
}
