/*
 * Holds the pipe game's settings as the asset's reader fills them in and exposes them through
 * IRillwayConfig. FindProblem inspects the loaded themes and returns a message for the first
 * defect, or null when there is none. GetWaterColor serves a separate table, _colors, through a
 * dictionary it builds on the first lookup that misses; the water colours inside the themes play
 * no part in it.
 */
using System.Text.Json.Serialization;
using Engine;
using Engine.Resources;
using Rillway;

/// <summary>The data asset "Rillway Config": colour themes, backdrop colours, water colours, the fill speed and the tile model sets.</summary>
public sealed class ScriptableRillwayConfig : SearchableAsset, IRillwayConfig, ICheckedDataAsset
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

    /// <summary>
    /// Filled from _colors by GetWaterColor, not at load; an entry already in it is returned
    /// without another look at the list.
    /// </summary>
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

    // Every level takes one of the colour themes, and its tiles look up each water colour in it.
    public string? FindProblem()
    {
        if (_colorThemes.Count == 0)
        {
            return "_colorThemes holds no colour theme";
        }

        for (var i = 0; i < _colorThemes.Count; i++)
        {
            // A null theme or a null list counts as having no colours, null entries are skipped,
            // and repeated colours merge in the set without being reported.
            var present = (_colorThemes[i]?.WaterColors ?? []).Where(c => c is not null).Select(c => c.Value).ToHashSet();
            // WaterColor.None needs no entry. If theme 0 is complete and theme 1 lacks two
            // colours, the message names index 1 with both colours, and theme 2 is not looked at.
            var missing = Enum.GetValues<WaterColor>().Where(c => c != WaterColor.None && !present.Contains(c)).ToList();
            if (missing.Count > 0)
            {
                return $"colour theme {i} has no water colour for {string.Join(", ", missing)}";
            }
        }

        return null;
    }

    /// <exception cref="InvalidOperationException">Two entries share a colour, or none is for this colour.</exception>
    public WaterColorToColor GetWaterColor(WaterColor waterColor)
    {
        if (_waterColorToColorMap.TryGetValue(waterColor, out var entry))
        {
            return entry;
        }

        // Emptied before refilling, because entries left from an earlier build would make TryAdd
        // report duplicates that the list does not have.
        _waterColorToColorMap.Clear();
        foreach (var color in _colors)
        {
            if (!_waterColorToColorMap.TryAdd(color.Value, color))
            {
                throw new InvalidOperationException($"ScriptableRillwayConfig: two entries of Colors are for {color.Value}.");
            }
        }

        // WaterColor.None gets no special treatment here: it throws like any other colour without
        // an entry.
        return _waterColorToColorMap.TryGetValue(waterColor, out entry)
            ? entry
            : throw new InvalidOperationException($"ScriptableRillwayConfig: Colors has no entry for {waterColor}.");
    }
}
