/*
 * Runs the initialize system ahead of the global feature, which needs the global:: prefix because
 * this class has the same simple name.
 */
namespace Rillway;

public sealed class LightingFeature : Feature
{
    public LightingFeature(Contexts contexts)
        : base("Lighting")
    {
        Add(new InitializeLightingFeatureSystem(contexts));
        Add(new global::LightingFeature(contexts));
    }
}
