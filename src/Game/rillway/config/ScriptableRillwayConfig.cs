using System.Text.Json.Serialization;
using Engine;
using Rillway;

/// <summary>The data asset "Rillway Config": colour themes, backdrop colours, water colours, the fill speed and the tile model sets.</summary>
public sealed class ScriptableRillwayConfig : SearchableAsset, IRillwayConfig
{
    // The asset's reader fills the fields by name.
#pragma warning disable CS0649, IDE1006 // named as the asset's keys; internal for the generated reader
    [JsonInclude] internal List<ColorThemeSettings> _colorThemes = [];
    [JsonInclude] internal List<Color> _environmentColors = [];
    [JsonInclude] internal List<WaterColorToColor> _colors = [];
    [JsonInclude] internal float _fillSpeed;
    [JsonInclude] internal TileVisualSettings _commonTileVisuals = new();
    [JsonInclude] internal TileVisualSettings _sourceTileVisuals = new();
    [JsonInclude] internal TileVisualSettings _targetTileVisuals = new();
    [JsonInclude] internal TileVisualSettings _wrapperTileVisuals = new();
    [JsonInclude] internal List<FountainMesh> _fountains = [];
#pragma warning restore CS0649, IDE1006

    private readonly Dictionary<WaterColor, WaterColorToColor> _waterColorToColorMap = [];

    public IReadOnlyList<ColorThemeSettings> ColorThemes => _colorThemes;

    public IReadOnlyList<Color> EnvironmentColors => _environmentColors;

    public IReadOnlyList<WaterColorToColor> Colors => _colors;

    public float FillSpeed => _fillSpeed;

    public TileVisualSettings CommonTileVisuals => _commonTileVisuals;

    public TileVisualSettings SourceTileVisuals => _sourceTileVisuals;

    public TileVisualSettings TargetTileVisuals => _targetTileVisuals;

    public TileVisualSettings WrapperTileVisuals => _wrapperTileVisuals;

    public IReadOnlyList<FountainMesh> Fountains => _fountains;

    /// <exception cref="InvalidOperationException">Two entries share a colour, or none is for this colour.</exception>
    public WaterColorToColor GetWaterColor(WaterColor waterColor)
    {
        if (_waterColorToColorMap.TryGetValue(waterColor, out var entry))
        {
            return entry;
        }

        _waterColorToColorMap.Clear();
        foreach (var color in _colors)
        {
            if (!_waterColorToColorMap.TryAdd(color.Value, color))
            {
                throw new InvalidOperationException($"ScriptableRillwayConfig: two entries of Colors are for {color.Value}.");
            }
        }

        return _waterColorToColorMap.TryGetValue(waterColor, out entry)
            ? entry
            : throw new InvalidOperationException($"ScriptableRillwayConfig: Colors has no entry for {waterColor}.");
    }
}
