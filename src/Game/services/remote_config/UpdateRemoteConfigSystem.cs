/*
 * Answers a replaced RemoteConfig by calling Update on the objects in the IRemoteConfig group,
 * which RemoteConfigRegistration fills.
 */
using Ecs;

/// <summary>On every new remote-configuration dictionary, each registered configuration object re-reads its keys.</summary>
public sealed class UpdateRemoteConfigSystem : ReactiveSystem<ConfigEntity>
{
    private readonly IGroup<ConfigEntity> _remoteConfigs;

    public UpdateRemoteConfigSystem(Contexts contexts)
        : base(contexts.config)
    {
        _remoteConfigs = contexts.config.GetGroup(ConfigMatcher.IRemoteConfig);
    }

    protected override ICollector<ConfigEntity> GetTrigger(IContext<ConfigEntity> context) => context.CreateCollector(ConfigMatcher.RemoteConfig);

    protected override bool Filter(ConfigEntity entity) => entity.hasRemoteConfig;

    protected override void Execute(List<ConfigEntity> entities)
    {
        // Walks the group, not the entities passed in: those carry the new dictionary, while the
        // group holds the objects that read it.
        foreach (var entity in _remoteConfigs.GetEntities())
        {
            entity.iRemoteConfig.Value.Update();
        }
    }
}
