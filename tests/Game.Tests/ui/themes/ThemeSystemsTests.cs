/*
 * Starts UiStages on theme configurations and checks which theme is chosen, what is stored in the
 * settings and what is logged. Resources writes a configuration into a temporary root, and Launch
 * builds a stage on it or, without a root, on the shipped resources. The theme is chosen in the
 * first step, so a stored Id has to be written between Launch and that step. Dispose ends the
 * stages and removes the folder.
 */
using Engine;
using Engine.Text;
using TestSupport;

namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class ThemeSystemsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own folder and list of
    /// stages.
    /// </summary>
    private readonly string _data = TempFolders.New("rillway-themes");
    private readonly List<UiStage> _stages = [];

    public void Dispose()
    {
        // The stages go first, because their data directory lies inside the folder deleted next.
        _stages.ForEach(s => s.Dispose());
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    /// <summary>
    /// Every stage launched in one test shares the same data directory and is remembered for
    /// disposal.
    /// </summary>
    private UiStage Launch(string? resources = null)
    {
        var stage = new UiStage(resources: resources, dataDirectory: Path.Combine(_data, "data"));
        _stages.Add(stage);
        return stage;
    }

    private string Resources(string themesJson)
    {
        // The number of launched stages names the folder, so the first is resources-0. Two calls
        // without a Launch between them would write to the same folder.
        var root = Path.Combine(_data, "resources-" + _stages.Count);
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "Themes Config.json"), themesJson);
        return root;
    }

    [Theory]
    [InlineData(null, "Default")]
    [InlineData("Dark", "Dark")]
    [InlineData("Neon", "Default")] // not registered: the default, written back
    public void The_stored_theme_is_chosen_at_start_and_its_Id_is_stored_in_the_first_pass(string? stored, string chosen)
    {
        var resources = Resources("""{ "Themes": [ { "Id": "Default" }, { "Id": "Dark" } ] }""");
        var stage = Launch(resources);
        // Null leaves the key unset, which is the case of a first start.
        if (stored is not null)
        {
            stage.Host.Settings.SetString(ThemeUserDataSystem.Key, stored);
        }

        stage.Step();

        Assert.Equal(chosen, stage.Theme.Id);
        Assert.Equal(chosen, stage.Host.Settings.GetString(ThemeUserDataSystem.Key));
    }

    [Fact]
    public void A_second_theme_with_an_Id_already_registered_is_refused_with_a_warning_and_the_first_stays()
    {
        // Opened before the launch, so that warnings from the first step are caught.
        using var log = new LogLines(nameof(InitThemesSystem));
        var stage = Launch(Resources("""
            { "Themes": [ { "Id": "Default", "PopupColor": "#112233" }, { "Id": "Dark" }, { "Id": "Default", "PopupColor": "#FFFFFF" } ] }
            """));

        stage.Step();

        Assert.Equal(["Warn Themes Config: a second theme with the Id 'Default' is refused; the first one stays."], log.Mentioning("second theme"));
        // The two Default themes differ in this colour, which shows which of them was kept.
        Assert.True(Color.TryParseHex("#112233", out var first));
        Assert.Equal(first, stage.Theme.PopupColor);
        // Refusing the duplicate does not cost the other theme its registration.
        Assert.NotNull(stage.Contexts.app.GetEntityWithTheme("Dark"));
    }

    [Fact]
    public void Without_a_Default_theme_an_unknown_stored_Id_gets_an_empty_theme_and_a_warning_and_the_game_goes_on()
    {
        using var log = new LogLines(nameof(ThemeUserDataSystem));
        var stage = Launch(Resources("""{ "Themes": [ { "Id": "Dark" } ] }"""));
        // Neither the stored Id nor the fallback exists in this configuration, so both lookups
        // fail.
        stage.Host.Settings.SetString(ThemeUserDataSystem.Key, "Neon");

        stage.Step();

        Assert.Equal(["Warn Themes Config has no theme 'Default'; an empty theme is used."], log.Mentioning("no theme"));
        Assert.Equal("", stage.Theme.Id);
        // The empty theme still has a button style that can be read; only its sprite is missing.
        Assert.Null(stage.Theme.Button.Sprite);
    }

    [Fact]
    public void The_shipped_default_theme_sets_every_sprite_sound_font_colour_and_duration_of_its_styles()
    {
        var stage = Launch();
        // Sounds are registered before the step that sets up the theme, whose button sounds are
        // checked below.
        AppSounds.Register(stage.Host.Resources);
        stage.Step();
        var theme = stage.Theme;

        Assert.Equal(ThemeUserDataSystem.DefaultThemeId, theme.Id);
        // Going through the enum values means a newly added style is checked without a change
        // here.
        var buttons = Enum.GetValues<UiButtonStyle>().Select(s => theme.Button(s)).ToArray();
        var labels = Enum.GetValues<UiLabelStyle>().Select(s => theme.Label(s)).ToArray();
        var backgrounds = Enum.GetValues<UiBackgroundStyle>().Select(s => theme.Background(s)).ToArray();
        Assert.All(buttons, b => Assert.True(b.Sprite is not null && b.Sound is not null && b.UpColor.A > 0 && b.DownColor != b.UpColor));
        Assert.All(new[] { theme.UiImageButton.Sound, theme.PlayButton.Sound, theme.BottomUiButton.Sound }, Assert.NotNull);
        Assert.All(labels, l => Assert.True(l.Font is FontAsset && l.Color.A > 0 && l.MaxSize > 0));
        Assert.All(backgrounds, b => Assert.True(b.Sprite is not null && b.Color.A > 0));
        // Two label styles that resolve to equal labels would lower the distinct count.
        Assert.Equal(labels.Length, labels.Distinct().Count());
        Assert.All(new[] { theme.PopupSprite, theme.ScrollbarSprite, theme.SwitchOuterSprite, theme.SwitchInnerSprite, theme.SwitchKnobSprite }, Assert.NotNull);
        Assert.True(theme.PopupAnimationDuration > 0 && theme.ScreenAnimationDuration > 0 && theme.AsyncLoadingFadeInDuration > 0);
        Assert.NotNull(theme.WorldText.Font);
        Assert.True(theme.WorldText.Material is { OutlineWidth: > 0 });
        Assert.NotEqual(theme.SwitchInnerOnColor, theme.SwitchInnerOffColor);
    }
}
