/*
 * Feeds argument lists to HostCommandLine and checks the options, exit code and two outputs that
 * come back. Most tests go through Run.Of, which builds the command, gives it an action that reads
 * the options, and invokes it through ProgramCommandLine with string writers in place of the
 * console. The options are captured only inside that action, so a null Options means the action
 * did not run. The data folder test needs no exit code, so it parses the line and reads the result
 * directly.
 */
using Engine.Options;

namespace Engine.Tests.Options;

/// <summary>The engine's options read through a program's command line, as every windowed program reads them.</summary>
public sealed class HostCommandLineTests
{
    /// <summary>What one command line gave: the exit code, the host options when the action ran, and the two outputs.</summary>
    internal sealed record Run(int ExitCode, HostOptions? Options, string Output, string Errors)
    {
        /// <summary>
        /// Without a lookup from the caller, each variable reads as unset, so what the lookup
        /// serves does not vary with the machine the test runs on.
        /// </summary>
        public static Run Of(string[] args, Func<string, string?>? environment = null)
        {
            var engine = new HostCommandLine("App", environment ?? (_ => null));
            var command = engine.Command("A program.");
            HostOptions? options = null;
            // The assignment happens only when the command gets as far as its action. Help and
            // refused lines must leave the variable null, and the tests below rely on that.
            command.SetAction(result =>
            {
                options = engine.Read(result);
                return 0;
            });
            var output = new StringWriter();
            var errors = new StringWriter();
            var code = ProgramCommandLine.Invoke(command, args, "App", output, errors);
            return new Run(code, options, output.ToString(), errors.ToString());
        }
    }

    /// <summary>
    /// The rows give the order: option, RILLWAY_DATA_DIR, XDG_DATA_HOME, then HOME. The first two
    /// are used as they stand, while the program name is added to the XDG folder. A relative XDG
    /// folder is passed over, so "relative/xdg" ends at /home/u/.local/share/Rillway.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "/tmp/d" }, null, null, "/tmp/d")]
    [InlineData(new string[0], "/env/dir", null, "/env/dir")]
    [InlineData(new string[0], null, "/xdg", "/xdg/Rillway")]
    [InlineData(new string[0], null, "relative/xdg", "/home/u/.local/share/Rillway")]
    [InlineData(new string[0], null, null, "/home/u/.local/share/Rillway")]
    [InlineData(new[] { "--data-dir", "/tmp/d" }, "/env/dir", "/xdg", "/tmp/d")]
    public void The_data_folder_comes_from_the_option_then_the_variable_then_the_xdg_folder(string[] args, string? variable, string? xdg, string expected)
    {
        // A null value in this map reads the same as a missing key, which is how a row says that a
        // variable is unset.
        var env = new Dictionary<string, string?> { ["RILLWAY_DATA_DIR"] = variable, ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/u" };
        var engine = new HostCommandLine("Rillway", k => env.GetValueOrDefault(k));

        Assert.Equal(expected, engine.Read(engine.Command("").Parse(args)).DataDirectory);
    }

    [Fact]
    public void Frames_screenshot_and_silent_audio_are_read_and_default_to_none()
    {
        var run = Run.Of(["--frames", "60", "--screenshot", "/tmp/s.png", "--silent-audio"]);
        Assert.Equal((0, 60, "/tmp/s.png", true), (run.ExitCode, run.Options!.Frames, run.Options.ScreenshotPath, run.Options.SilentAudio));

        var none = Run.Of([]).Options!;
        Assert.Equal((null, null, false), (none.Frames, none.ScreenshotPath, none.SilentAudio));
    }

    /// <summary>
    /// Help has to win even where the line would otherwise be refused: after an unknown option, in
    /// the place of a missing value, and after a value out of range.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--fullscreen", "--help")]
    [InlineData("--frames", "--help")]
    [InlineData("--frames", "0", "-h")]
    public void Help_wins_over_everything_else_lists_the_options_and_exits_0(params string[] args)
    {
        var run = Run.Of(args);

        Assert.Equal(0, run.ExitCode);
        Assert.Null(run.Options);
        Assert.Empty(run.Errors);
        foreach (var option in new[] { "--data-dir <DIR>", "--frames <N>", "--screenshot <FILE>", "--language <NAME>", "--safe-area", "--silent-audio" })
        {
            Assert.Contains(option, run.Output, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// An option name is not taken as the value of the option before it, so "--frames
    /// --silent-audio" reports a missing value. An empty value counts as missing too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "--demo", "ui" }, "unknown option '--demo'")]
    [InlineData(new[] { "--country", "FR" }, "unknown option '--country'")]
    [InlineData(new[] { "level" }, "unexpected argument 'level'")]
    [InlineData(new[] { "--frames" }, "option '--frames' needs a value")]
    [InlineData(new[] { "--frames", "--silent-audio" }, "option '--frames' needs a value")]
    [InlineData(new[] { "--data-dir", "" }, "option '--data-dir' needs a value")]
    [InlineData(new[] { "--frames", "0" }, "option '--frames' needs a whole number of at least 1, not '0'")]
    [InlineData(new[] { "--frames", "ten" }, "option '--frames' needs a whole number of at least 1, not 'ten'")]
    [InlineData(new[] { "--safe-area", "80" }, "option '--safe-area': safe-area insets must be")]
    public void A_refused_line_names_what_is_wrong_and_exits_2_without_running(string[] args, string reason)
    {
        var run = Run.Of(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Null(run.Options);
        // Only the start is compared, because the safe-area row gives just the first part of its
        // message.
        Assert.StartsWith("App: " + reason, run.Errors, StringComparison.Ordinal);
        Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
