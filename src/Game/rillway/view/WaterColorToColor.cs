namespace Rillway;

/// <summary>The display colours of one water colour.</summary>
[Serializable]
public sealed class WaterColorToColor
{
    public WaterColor Value;

    public Engine.Color MainColor;

    public Engine.Color FoamColor;

    public Engine.Color ParticleColor;
}
