/*
 * Follows platform options from the command line to where they take effect: the language into
 * HostOptions, and the simulated insets into the host's safe area. It borrows Run.Of from the
 * command line tests and runs the host headless.
 */
using Engine.Platform;
using Engine.Tests.Options;
using TestSupport;

namespace Engine.Tests.Platform;

public sealed class PlatformOptionsTests
{
    [Theory]
    [InlineData(new[] { "--language", "Japanese" }, "de_DE.UTF-8", SystemLanguage.Japanese)]
    [InlineData(new string[0], "de_DE.UTF-8", SystemLanguage.German)]
    [InlineData(new string[0], null, SystemLanguage.Unknown)]
    public void The_device_language_comes_from_the_option_then_the_locale(string[] args, string? lang, SystemLanguage expected)
    {
        Assert.Equal(expected, HostCommandLineTests.Run.Of(args, k => k == "LANG" ? lang : null).Options!.DeviceLanguage);
    }

    [Fact]
    public void Simulated_insets_shrink_the_safe_area_which_has_its_origin_at_the_bottom_left()
    {
        var options = HostCommandLineTests.Run.Of(["--safe-area", "80,40"]).Options!;
        // The data folder is replaced by a temporary one so that the host does not work in the
        // folder the command line resolved.
        using var headless = new HeadlessHost(options with { DataDirectory = TempFolders.New("engine-safe-area") });

        // The insets are top 80 and bottom 40 on a 540 by 960 screen: y starts at 40 and the
        // height is 960 - 80 - 40 = 840.
        Assert.Equal(new Rect(0, 40, 540, 840), headless.Host.SafeArea);
    }

    [Fact]
    public void Without_insets_the_safe_area_is_the_whole_screen()
    {
        using var headless = new HeadlessHost();
        Assert.Equal(new Rect(0, 0, 540, 960), headless.Host.SafeArea);
    }
}
