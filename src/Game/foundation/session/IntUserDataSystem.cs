using Ecs;

/// <summary>An int unique kept under one settings key: read at start (default <see cref="Default"/>), stored on every add or replace.</summary>
public abstract class IntUserDataSystem<TEntity> : ReactiveSystem<TEntity>, IInitializeSystem
    where TEntity : Entity
{
    private readonly IMatcher<TEntity> _matcher;

    protected IntUserDataSystem(IContext<TEntity> context, IMatcher<TEntity> matcher)
        : base(context.CreateCollector(matcher))
    {
        _matcher = matcher;
    }

    /// <summary>The settings key, asked for on every read and store.</summary>
    protected abstract string Key { get; }

    /// <summary>The value when the key is absent; asked for at Initialize.</summary>
    protected virtual int Default => 0;

    public void Initialize() => Replace(UserData.Store.GetInt(Key, Default));

    protected abstract void Replace(int value);

    protected abstract int ValueOf(TEntity entity);

    protected override ICollector<TEntity> GetTrigger(IContext<TEntity> context) => context.CreateCollector(_matcher);

    protected override bool Filter(TEntity entity) => _matcher.Matches(entity);

    protected override void Execute(List<TEntity> entities)
    {
        var value = ValueOf(entities[^1]);
        UserData.Store.SetInt(Key, value);
        Stored(value);
    }

    /// <summary>Called after each store with the value stored.</summary>
    protected virtual void Stored(int value)
    {
    }
}
