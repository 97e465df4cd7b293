/*
 * Runs the level set-up before the global feature of the same name.
 */
namespace Rillway;

public sealed class LevelFeature : Feature
{
    public LevelFeature(Contexts contexts)
        : base("Level")
    {
        Add(new InitializeLevelFeatureSystem(contexts));
        Add(new global::LevelFeature(contexts));
    }
}
