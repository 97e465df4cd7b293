using Engine.Scene;

// The link keeps the lower-case member name of the engine object it stands for.
#pragma warning disable IDE1006
/// <summary>
/// Links a scene object to an entity, retaining the entity while linked so that it is not reused under a view that
/// still points at it. Behaviours on the object read their entity here.
/// </summary>
public sealed class EntityLink : Behaviour
{
    private Ecs.Entity? _entity;

    public Ecs.Entity? entity => _entity;

    /// <exception cref="InvalidOperationException">The object is linked already.</exception>
    public void Link(Ecs.Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (_entity is not null)
        {
            throw new InvalidOperationException($"EntityLink of '{Name}' is already linked to {_entity}.");
        }

        entity.Retain(this);
        _entity = entity;
    }

    /// <exception cref="InvalidOperationException">The object is not linked.</exception>
    public void Unlink()
    {
        var linked = _entity ?? throw new InvalidOperationException($"EntityLink of '{Name}' is not linked.");
        _entity = null;
        linked.Release(this);
    }

    // An object destroyed while linked (a scene load, the quit) lets its entity go.
    protected override void OnDestroy()
    {
        if (_entity is not null)
        {
            Unlink();
        }
    }
}
