/*
 * Runs the physics initialize system ahead of the global feature, whose global:: prefix keeps the
 * name from resolving to this class.
 */
namespace Rillway;

public sealed class PhysicsFeature : Feature
{
    public PhysicsFeature(Contexts contexts)
        : base("Physics")
    {
        Add(new InitializePhysicsFeatureSystem(contexts));
        Add(new global::PhysicsFeature(contexts));
    }
}
