using Ecs.Internal;

namespace Ecs;

/// <summary>
/// Runs <see cref="Execute(List{TEntity})"/> on the collected entities that pass <see cref="Filter"/>. The collector
/// is emptied before that step runs, and the entities it is given are held until it ends, also when it throws.
/// </summary>
public abstract class ReactiveSystem<TEntity> : IReactiveSystem, IMayRest
    where TEntity : Entity
{
    private readonly ICollector<TEntity> _collector;
    private readonly List<TEntity> _buffer = [];

    /// <summary>Makes the system with the collector that <see cref="GetTrigger"/> gives for <paramref name="context"/>.</summary>
    protected ReactiveSystem(IContext<TEntity> context)
    {
        _collector = GetTrigger(context);
    }

    /// <summary>Makes the system over <paramref name="collector"/>.</summary>
    protected ReactiveSystem(ICollector<TEntity> collector)
    {
        _collector = collector;
    }

    /// <summary>The collector of this system, asked for once, by the constructor.</summary>
    protected abstract ICollector<TEntity> GetTrigger(IContext<TEntity> context);

    /// <summary>Whether a collected entity is handed to the execute step.</summary>
    protected abstract bool Filter(TEntity entity);

    /// <summary>The work on the collected entities that passed the filter, in order of collection.</summary>
    protected abstract void Execute(List<TEntity> entities);

    IWakeSource? IMayRest.WakeSource => _collector as IWakeSource;

    /// <inheritdoc/>
    public void Activate() => _collector.Activate();

    /// <inheritdoc/>
    public void Deactivate() => _collector.Deactivate();

    /// <inheritdoc/>
    public void Clear() => _collector.ClearCollectedEntities();

    /// <summary>Takes the collected entities that pass the filter, empties the collector and runs the execute step.</summary>
    public void Execute()
    {
        if (_collector.count == 0)
            return;
        try
        {
            if (_collector is Collector<TEntity> collector)
            {
                foreach (var entity in collector.orderedEntities)
                    Take(entity);
            }
            else
            {
                foreach (var entity in _collector.collectedEntities)
                    Take(entity);
            }
            _collector.ClearCollectedEntities();
            if (_buffer.Count != 0)
                Execute(_buffer);
        }
        finally
        {
            foreach (var entity in _buffer)
                entity.Release(this);
            _buffer.Clear();
        }
    }

    private void Take(TEntity entity)
    {
        if (!Filter(entity))
            return;
        entity.Retain(this);
        _buffer.Add(entity);
    }
}
