using Engine;
using Rillway;

namespace Game.Tests;

internal sealed class StubRillwayConfig(float fillSpeed) : IRillwayConfig
{
    public IReadOnlyList<ColorThemeSettings> ColorThemes { get; init; } = [];

    public IReadOnlyList<Color> EnvironmentColors { get; init; } = [];

    public IReadOnlyList<WaterColorToColor> Colors { get; init; } = [];

    public float FillSpeed => fillSpeed;

    public WaterColorToColor GetWaterColor(WaterColor waterColor) => Colors.First(c => c.Value == waterColor);
}
