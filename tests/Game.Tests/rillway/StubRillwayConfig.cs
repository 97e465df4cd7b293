/*
 * Gives tests a configuration held in memory, where the fill speed is the one value that must be
 * passed and the rest can be replaced in an object initializer. The theme and colour lists start
 * empty, so a test that reads them sets them first. The tile sets hold template names only;
 * nothing is loaded here.
 */
using Engine;
using Rillway;

namespace Game.Tests;

internal sealed class StubRillwayConfig(float fillSpeed) : IRillwayConfig
{
    public IReadOnlyList<ColorThemeSettings> ColorThemes { get; init; } = [];

    public IReadOnlyList<Color> EnvironmentColors { get; init; } = [];

    public IReadOnlyList<WaterColorToColor> Colors { get; init; } = [];

    public float FillSpeed => fillSpeed;

    /// <summary>
    /// First takes the earliest matching entry and throws InvalidOperationException when there is
    /// none, which is the case for every colour while Colors keeps its empty default.
    /// </summary>
    public WaterColorToColor GetWaterColor(WaterColor waterColor) => Colors.First(c => c.Value == waterColor);

    public TileVisualSettings CommonTileVisuals { get; init; } = Shipped("CommonTile");

    public TileVisualSettings SourceTileVisuals { get; init; } = Shipped("SourceTile");

    public TileVisualSettings TargetTileVisuals { get; init; } = Shipped("TargetTile");

    public TileVisualSettings WrapperTileVisuals { get; init; } = Shipped("WrapperTile");

    public IReadOnlyList<FountainMesh> Fountains { get; init; } = [new(4, 0.12f)];

    /// <summary>The set of the model templates the module registers under the set's name.</summary>
    private static TileVisualSettings Shipped(string set) => new()
    {
        EmptyTile = TileVisualSettings.TemplateName(set, TileModel.EmptyTile),
        OneWayTile = TileVisualSettings.TemplateName(set, TileModel.OneWayTile),
        TwoWayStraightTile = TileVisualSettings.TemplateName(set, TileModel.TwoWayStraightTile),
        TwoWayTurnTile = TileVisualSettings.TemplateName(set, TileModel.TwoWayTurnTile),
        ThreeWayTile = TileVisualSettings.TemplateName(set, TileModel.ThreeWayTile),
        FourWayTile = TileVisualSettings.TemplateName(set, TileModel.FourWayTile),
    };
}
