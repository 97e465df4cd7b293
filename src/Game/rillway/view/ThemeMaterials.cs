namespace Rillway;

/// <summary>The shared materials a colour theme tints, by asset name, in the order the theme is applied.</summary>
public static class ThemeMaterials
{
    public const string BackgroundMaterial = "Rillway BackgroundMaterial";

    /// <summary>Sets "_BaseColor" of every shared material there is to the theme's colour for it.</summary>
    public static void Apply(ColorThemeSettings theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        Tint(BackgroundMaterial, theme.BackgroundColor);
        Tint(RillwayViewTemplates.BoardFloorMaterial, theme.BoardFloorColor);
        Tint(RillwayViewTemplates.BoardBorderMaterial, theme.BoardBorderColor);
        Tint(TileModelTemplates.TileBaseMaterial, theme.TileBaseColor);
        Tint(TileModelTemplates.TilePathMaterial, theme.TilePathColor);
        Tint(TileModelTemplates.TilePathBorderMaterial, theme.TilePathBorderColor);
    }

    private static void Tint(string material, Engine.Color color)
    {
        if (Engine.Host.Current?.Resources.Load<SharedMaterial>(material) is { } shared)
        {
            shared.SetColor("_BaseColor", color);
        }
    }
}
