using Ecs;
using Engine.Logging;

/// <summary>
/// Registers the configuration objects that re-read the remote values: those on the Config entities that exist now,
/// and those added later to Config entities created from now on (a module switched in later brings its own).
/// </summary>
public sealed class RemoteConfigRegistration
{
    private static readonly Logger Log = LogManager.GetLogger(typeof(InitializeFirebaseRemoteConfigSystem));

    private readonly ConfigContext _config;

    public RemoteConfigRegistration(ConfigContext config)
    {
        _config = config;
    }

    public void Start()
    {
        _config.OnEntityCreated += OnEntityCreated;
        foreach (var entity in _config.GetEntities())
        {
            foreach (var index in entity.GetComponentIndices())
            {
                AddConfig(entity, index, entity.GetComponent(index));
            }
        }
    }

    private void OnEntityCreated(IContext context, Entity entity) => entity.OnComponentAdded += AddConfig;

    private void AddConfig(Entity entity, int index, IComponent component)
    {
        if (!ConfigValueMembers.TryGetValue(component, out var value) || value is not IRemoteConfig remoteConfig)
        {
            return;
        }

        Log.Info("Found remote config: " + entity + " " + component);
        ((ConfigEntity)entity).AddIRemoteConfig(remoteConfig);
        if (_config.hasRemoteConfig)
        {
            remoteConfig.Update();
        }
    }
}
