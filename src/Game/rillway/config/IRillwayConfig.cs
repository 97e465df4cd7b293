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

    /// <summary>The tile model set of plain cells (pipes and empty cells).</summary>
    TileVisualSettings CommonTileVisuals { get; }

    /// <summary>The tile model set of sources.</summary>
    TileVisualSettings SourceTileVisuals { get; }

    /// <summary>The tile model set of targets.</summary>
    TileVisualSettings TargetTileVisuals { get; }

    /// <summary>The tile model set of wrappers.</summary>
    TileVisualSettings WrapperTileVisuals { get; }

    /// <summary>The decoration meshes a tile model's decoration is drawn from.</summary>
    IReadOnlyList<FountainMesh> Fountains { get; }
}
