using Engine;

namespace Rillway;

/// <summary>One colour theme: the board's colours and the water colours drawn with it.</summary>
public sealed class ColorThemeSettings : SearchableAsset
{
    public Color BackgroundColor;

    public Color BoardFloorColor;

    public Color BoardBorderColor;

    public Color TileBaseColor;

    public Color TilePathColor;

    public Color TilePathBorderColor;

    public List<WaterColorToColor> WaterColors = [];
}
