/*
 * Tests how the command line and the environment become host options. TryParse gets the arguments,
 * the app name and a lookup delegate for variables, so no test depends on the environment of the
 * real process. It returns true with the options, or false with a reason for the user.
 */
namespace Engine.Tests.Hosting;

public sealed class HostOptionsTests
{
    /// <summary>
    /// Each row is the arguments, the app's own variable, the XDG folder and the expected result.
    /// The last row sets all three, and the option wins. The app name is appended only to the XDG
    /// and home folders, and a relative XDG path is passed over in favour of the home folder.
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
        var env = new Dictionary<string, string?> { ["RILLWAY_DATA_DIR"] = variable, ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/u" };

        Assert.True(HostOptions.TryParse(args, "Rillway", k => env.GetValueOrDefault(k), out var options, out _));

        Assert.Equal(expected, options.DataDirectory);
    }

    [Fact]
    public void Frames_and_screenshot_are_read()
    {
        Assert.True(HostOptions.TryParse(["--frames", "60", "--screenshot", "/tmp/s.png"], "App", _ => null, out var o, out _));
        Assert.Equal(60, o.Frames);
        Assert.Equal("/tmp/s.png", o.ScreenshotPath);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_wins_over_everything_else(string flag)
    {
        // The first flag is unknown and would be refused on its own; with a help flag after it the
        // parse still succeeds.
        Assert.True(HostOptions.TryParse(["--fullscreen", flag], "App", _ => null, out var o, out _));
        Assert.True(o.Help);
    }

    /// <summary>
    /// Zero and a word that is no number get the same message, and an empty value counts as a
    /// missing one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "--frames" }, "needs a value")]
    [InlineData(new[] { "--frames", "0" }, "at least 1")]
    [InlineData(new[] { "--frames", "ten" }, "at least 1")]
    [InlineData(new[] { "--data-dir", "" }, "needs a value")]
    public void Bad_options_are_refused_with_a_reason(string[] args, string reason)
    {
        Assert.False(HostOptions.TryParse(args, "App", _ => null, out _, out var error));
        Assert.Contains(reason, error);
    }
}
