namespace Rillway;

/// <summary>The display colours of one water colour (RGBA colours).</summary>
[Serializable]
public sealed class WaterColorToColor
{
    public WaterColor Value;

    public object? MainColor;

    public object? FoamColor;

    public object? ParticleColor;
}
