/*
 * Wraps the module's start-up system as a feature, which GameFeatures adds first.
 */
namespace Rillway;

public sealed class InitializationFeature : Feature
{
    public InitializationFeature(Contexts contexts)
        : base("Initialization")
    {
        Add(new InitializeGameSystem(contexts));
    }
}
