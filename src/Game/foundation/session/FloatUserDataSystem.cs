using Ecs;

/// <summary>A float unique of the App context kept under one settings key: read at start, stored on every replacement and at quit.</summary>
public abstract class FloatUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem, ITearDownSystem
{
    private readonly string _key;

    protected FloatUserDataSystem(Contexts contexts, string key)
        : base(contexts.app)
    {
        App = contexts.app;
        _key = key;
    }

    protected AppContext App { get; }

    /// <summary>The component's matcher; read by the base constructor, so it must not depend on fields.</summary>
    protected abstract IMatcher<AppEntity> Component { get; }

    /// <summary>The value, or none while the component is absent.</summary>
    protected abstract float? Value { get; }

    protected abstract void Replace(float value);

    public void Initialize() => Replace(UserData.Store.GetFloat(_key, 0f));

    public void TearDown() => Store();

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(Component);

    protected override bool Filter(AppEntity entity) => Component.Matches(entity);

    protected override void Execute(List<AppEntity> entities) => Store();

    private void Store()
    {
        if (Value is { } value)
        {
            UserData.Store.SetFloat(_key, value);
        }
    }
}
