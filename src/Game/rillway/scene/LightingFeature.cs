/// <summary>The scene lighting that follows the lighting configuration.</summary>
public sealed class LightingFeature : Feature
{
    public LightingFeature(Contexts contexts)
        : base("Lighting")
    {
        Add(new ApplyLightingConfigSystem(contexts));
    }
}
