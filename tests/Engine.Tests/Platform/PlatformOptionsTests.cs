using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class PlatformOptionsTests
{
    [Theory]
    [InlineData(new[] { "--language", "Japanese" }, "de_DE.UTF-8", SystemLanguage.Japanese)]
    [InlineData(new string[0], "de_DE.UTF-8", SystemLanguage.German)]
    [InlineData(new string[0], null, SystemLanguage.Unknown)]
    public void The_device_language_comes_from_the_option_then_the_locale(string[] args, string? lang, SystemLanguage expected)
    {
        Assert.True(HostOptions.TryParse(args, "App", k => k == "LANG" ? lang : null, out var options, out _));
        Assert.Equal(expected, options.DeviceLanguage);
    }

    [Theory]
    [InlineData(new[] { "--demo" }, "", false)]
    [InlineData(new[] { "--demo", "ui", "--silent-audio" }, "ui", true)]
    [InlineData(new[] { "--demo", "--frames", "3" }, "", false)]
    [InlineData(new[] { "--silent-audio" }, null, true)]
    public void The_demo_name_is_optional_and_silent_audio_is_a_switch(string[] args, string? demo, bool silent)
    {
        Assert.True(HostOptions.TryParse(args, "App", _ => null, out var options, out _));
        Assert.Equal(demo, options.Demo);
        Assert.Equal(silent, options.SilentAudio);
    }

    [Fact]
    public void Simulated_insets_shrink_the_safe_area_which_has_its_origin_at_the_bottom_left()
    {
        Assert.True(HostOptions.TryParse(["--safe-area", "80,40"], "App", _ => null, out var options, out _));
        using var headless = new HeadlessHost(options with { DataDirectory = Path.Combine(Path.GetTempPath(), "engine-safe-area-" + Guid.NewGuid().ToString("N")) });

        Assert.Equal(new Rect(0, 40, 540, 840), headless.Host.SafeArea);
        Assert.False(HostOptions.TryParse(["--safe-area", "80"], "App", _ => null, out _, out string? error));
        Assert.StartsWith("option '--safe-area': safe-area insets must be", error);
    }

    [Fact]
    public void Without_insets_the_safe_area_is_the_whole_screen()
    {
        using var headless = new HeadlessHost();
        Assert.Equal(new Rect(0, 0, 540, 960), headless.Host.SafeArea);
    }
}
