using Engine;
using Rillway;

/// <summary>The pipe game's settings.</summary>
public interface IRillwayConfig
{
    /// <summary>The colour themes, chosen by level.</summary>
    IReadOnlyList<ColorThemeSettings> ColorThemes { get; }

    /// <summary>The backdrop colour per level.</summary>
    IReadOnlyList<Color> EnvironmentColors { get; }

    /// <summary>A water-colour table read only through <see cref="GetWaterColor"/>.</summary>
    IReadOnlyList<WaterColorToColor> Colors { get; }

    /// <summary>Fill units per second, one unit being a full cell.</summary>
    float FillSpeed { get; }

    /// <summary>The entry of <see cref="Colors"/> for a water colour.</summary>
    WaterColorToColor GetWaterColor(WaterColor waterColor);
}
