/// <summary>The data asset "Themes Config": the themes, in order.</summary>
public sealed class ScriptableThemesConfig
{
    public const string AssetName = "Themes Config";

    public List<TemplateThemeConfig> Themes { get; init; } = [];
}
