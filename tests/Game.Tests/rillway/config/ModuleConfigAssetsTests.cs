/*
 * Holds the shipped configuration files against the types that read them, then checks the loaded
 * values against rules the game relies on: complete colour themes, tile sets that match their cell
 * kind, and backdrops in step with themes. The last two tests cover the camera placement and the
 * choice of a theme by index, using made-up values. Each test case runs on its own host, created
 * in the field before the body and disposed after it.
 */
using System.Reflection;
using System.Text.Json;
using Engine;
using Rillway;

namespace Game.Tests;

public sealed class ModuleConfigAssetsTests : IDisposable
{
    private readonly HeadlessHost _h = ShippedResources.Host();

    public void Dispose() => _h.Dispose();

    public static TheoryData<string, Type> ConfigAssets => new()
    {
        { "Rillway Config", typeof(ScriptableRillwayConfig) },
        { "Rillway LevelConfig", typeof(TemplateLevelConfig) },
        { "Rillway CurrencyConfig", typeof(TemplateCurrencyConfig) },
        { "Rillway Lighting Config", typeof(TemplateLightingConfig) },
        { "Rillway Physics Config", typeof(TemplatePhysicsConfig) },
    };

    [Theory]
    [MemberData(nameof(ConfigAssets))]
    public void Each_shipped_asset_reads_whole_with_a_value_for_every_field(string name, Type type)
    {
        var json = File.ReadAllText(Path.Combine(ShippedResources.Root, name + ".json"));
        var keys = JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name);
        // Non-public fields marked JsonInclude are the ones expected in the file. GetFields leaves
        // out private fields declared in a base class, so the config type itself must declare
        // them.
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
            .Where(f => f.GetCustomAttribute<System.Text.Json.Serialization.JsonIncludeAttribute>() is not null)
            .Select(f => f.Name);

        // Both sides are sorted because key order carries no meaning; a missing, extra or misspelt
        // key fails here.
        Assert.Equal(fields.Order(), keys.Order());
        Assert.NotNull(_h.Host.Resources.Load(type, name));
        Assert.Empty(_h.Messages);
    }

    [Fact]
    public void Every_colour_theme_colours_all_four_waters_and_the_fill_speed_moves_water()
    {
        var config = global::Assets.Load<ScriptableRillwayConfig>(false, InitializeGameSystem.ConfigAsset)!;
        // Listed in enum order, because the themes' colours are sorted before they are compared
        // with it. The comparison thereby also rejects a duplicate water or an entry for None.
        WaterColor[] waters = [WaterColor.Red, WaterColor.Green, WaterColor.Blue, WaterColor.Purple];

        Assert.True(config.ColorThemes.Count >= 4);
        Assert.All(config.ColorThemes, theme => Assert.Equal(waters, theme.WaterColors.Select(w => w.Value).Order()));
        // Four distinct main colours keep the waters of a theme apart on the board.
        Assert.All(config.ColorThemes, theme => Assert.Equal(4, theme.WaterColors.Select(w => w.MainColor).Distinct().Count()));
        Assert.NotEmpty(config.EnvironmentColors);
        Assert.All(waters, w => Assert.Equal(w, config.GetWaterColor(w).Value));
        Assert.InRange(config.FillSpeed, 1f, 10f);
    }

    [Theory]
    [InlineData("""{"_colorThemes":[]}""", "_colorThemes holds no colour theme")]
    [InlineData("""{"_colorThemes":[{"WaterColors":[{"Value":1},{"Value":2},{"Value":3},{"Value":4}]},{"WaterColors":[{"Value":1},{"Value":3}]}]}""", "colour theme 1 has no water colour for Green, Purple")]
    [InlineData("""{"_colorThemes":[{"WaterColors":[{"Value":1},{"Value":2},{"Value":3},{"Value":4}]}]}""", null)]
    public void The_start_check_refuses_a_config_whose_themes_cannot_colour_every_water(string json, string? problem)
    {
        // The read has to succeed for every case, including those with missing colours, so that
        // the refusal comes from FindProblem and not from parsing.
        Assert.True(Engine.Resources.JsonRecord.TryRead<ScriptableRillwayConfig>(json, out var config, out _));

        // Themes are numbered from zero in the message: in the second case the first theme is
        // whole, and theme 1 lists only values 1 and 3, which leaves out Green and Purple.
        Assert.Equal(problem, config.FindProblem());
        Assert.Null(global::Assets.Load<ScriptableRillwayConfig>(false, InitializeGameSystem.ConfigAsset)!.FindProblem());
    }

    [Fact]
    public void The_shipped_tile_model_sets_name_models_of_their_own_cell_kind()
    {
        var config = global::Assets.Load<ScriptableRillwayConfig>(false, InitializeGameSystem.ConfigAsset)!;
        // The sets give only template names, so the templates are registered before any of them is
        // instantiated.
        RillwayViewTemplates.Register(_h.Host.Resources);
        var sets = new (TileVisualSettings Set, CellType Kind)[]
        {
            (config.CommonTileVisuals, CellType.Pipe), (config.SourceTileVisuals, CellType.Source),
            (config.TargetTileVisuals, CellType.Target), (config.WrapperTileVisuals, CellType.Wrapper),
        };

        foreach (var (set, kind) in sets)
        {
            foreach (var model in Enum.GetValues<TileModel>())
            {
                var visuals = global::Assets.Instantiate<TileVisuals>(false, set.Get(model));
                Assert.NotNull(visuals);
                // Single throws unless the model has exactly one plate, and inactive children are
                // included so that a hidden second plate is noticed too.
                var plate = visuals.SceneObject.GetComponentsInChildren<TileBaseRenderer>(includeInactive: true).Single();
                Assert.Equal((kind, TileModels.NaturalOpenings(model)), (plate.Kind, plate.Openings));
            }
        }

        Assert.NotEmpty(config.Fountains);
    }

    [Fact]
    public void Every_level_file_meets_the_backdrop_made_for_its_board_theme()
    {
        // Both are chosen by file index, each modulo its own count: they must not drift apart.
        var config = global::Assets.Load<ScriptableRillwayConfig>(false, InitializeGameSystem.ConfigAsset)!;
        var files = Directory.GetFiles(ShippedResources.Root, "Rillway GeneratedLevel_*.json").Length;

        // With four themes and four backdrops, file 5 takes entry 1 of both. With five backdrops,
        // file 4 would pair theme 0 with backdrop 4, and the test passes only if their colours are
        // equal.
        Assert.All(Enumerable.Range(0, files), i => Assert.Equal(
            config.ColorThemes[i % config.ColorThemes.Count].BackgroundColor,
            config.EnvironmentColors[i % config.EnvironmentColors.Count]));
    }

    [Theory]
    [InlineData(0.5f, 3.63f, -0.315f)]
    [InlineData(0.5625f, 3.2267f, -0.354375f)]
    [InlineData(1f, 1.815f, -0.63f)]
    public void The_camera_shows_a_3_63_unit_wide_view_and_lifts_the_board_with_the_aspect(float aspect, float orthographicSize, float zOffset)
    {
        // The visible width is 2 x size x aspect, so the size is 3.63 / (2 x aspect): at 0.5625
        // that is 3.63 / 1.125, about 3.2267. The expected offsets all equal -0.63 x aspect.
        var placement = CameraPlacement.For(aspect);

        Assert.Equal(orthographicSize, placement.OrthographicSize, 3);
        Assert.Equal(zOffset, placement.ZOffset, 5);
        Assert.Equal(CameraPlacement.ViewWidth, 2f * placement.OrthographicSize * aspect, 4);
    }

    [Fact]
    public void The_level_picks_its_theme_by_file_index_wrapped_over_the_themes()
    {
        var contexts = new Contexts();
        var themes = Enumerable.Range(0, 4).Select(i => new ColorThemeSettings
        {
            BackgroundColor = new Color(i / 4f, 0f, 0f),
            WaterColors = [new WaterColorToColor { Value = WaterColor.Red, MainColor = new Color(i / 4f, 1f, 1f) }],
        }).ToArray();
        contexts.config.SetRillwayConfig(new StubRillwayConfig(1f) { ColorThemes = themes });
        var system = new ApplyColorThemeSystem(contexts);

        // Six lies past the four themes and wraps to 6 % 4 = 2.
        contexts.game.ReplaceRillwayColorThemeIndex(6);
        system.Execute();

        // Same compares references: the context must hold the theme's own colour object, not an
        // equal one.
        Assert.Same(themes[2].WaterColors[0], contexts.game.rillwayWaterColors.Value[WaterColor.Red]);
    }
}
