/// <summary>The scene physics that follows the physics configuration.</summary>
public sealed class PhysicsFeature : Feature
{
    public PhysicsFeature(Contexts contexts)
        : base("Physics")
    {
        Add(new ApplyPhysicsConfigSystem(contexts));
    }
}
