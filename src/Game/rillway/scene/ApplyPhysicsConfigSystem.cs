/*
 * Copies 3D and 2D gravity into the scene's physics settings each time the physics configuration
 * component changes. Both values are overwritten together.
 */
using Ecs;
using Rillway;

/// <summary>Sets the scene's gravity from the physics configuration.</summary>
public sealed class ApplyPhysicsConfigSystem : ReactiveSystem<ConfigEntity>
{
    public ApplyPhysicsConfigSystem(Contexts contexts)
        : base(contexts.config)
    {
    }

    protected override ICollector<ConfigEntity> GetTrigger(IContext<ConfigEntity> context) =>
        context.CreateCollector(ConfigMatcher.PhysicsConfig);

    protected override bool Filter(ConfigEntity entity) => entity.hasPhysicsConfig;

    protected override void Execute(List<ConfigEntity> entities)
    {
        // If several configurations were collected in one run, the last one wins and the others
        // are passed over.
        var config = entities[^1].physicsConfig.value;
        ScenePhysics.Gravity3D = config.Gravity3D;
        ScenePhysics.Gravity2D = config.Gravity2D;
    }
}
