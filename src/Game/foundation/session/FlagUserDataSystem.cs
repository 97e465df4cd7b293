using Ecs;

/// <summary>A unique flag kept under one settings key as 1 or 0: read at start, stored on every change.</summary>
public abstract class FlagUserDataSystem<TEntity> : ReactiveSystem<TEntity>, IInitializeSystem
    where TEntity : Entity
{
    private readonly string _key;
    private readonly bool _default;

    protected FlagUserDataSystem(IContext<TEntity> context, string key, bool defaultValue)
        : base(context)
    {
        _key = key;
        _default = defaultValue;
    }

    /// <summary>The flag's matcher; read by the base constructor, so it must not depend on fields.</summary>
    protected abstract IMatcher<TEntity> Flag { get; }

    protected abstract bool Value { get; set; }

    public void Initialize() => Value = UserData.Store.GetInt(_key, _default ? 1 : 0) == 1;

    protected override ICollector<TEntity> GetTrigger(IContext<TEntity> context) => context.CreateCollector(Flag.AddedOrRemoved());

    protected override bool Filter(TEntity entity) => true;

    protected override void Execute(List<TEntity> entities) => UserData.Store.SetInt(_key, Value ? 1 : 0);
}
