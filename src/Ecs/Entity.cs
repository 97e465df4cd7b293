using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Ecs;

/// <summary>
/// An entity: one slot per component index of its context. Its context makes, initialises and reuses it;
/// every change notifies the context, which keeps the groups current.
/// </summary>
public class Entity
{
    // Slots rather than an array of the interface: a store into the array would check the interface each time.
    private Slot[] _components = [];
    private Stack<IComponent>[] _componentPools = [];
    private IComponent[]? _componentsCache;
    private int[]? _componentIndicesCache;
    private string? _toStringCache;
    // One bit per group of the context that holds the entity, by the group's number; the groups keep it.
    private ulong[] _groups = [];

    /// <summary>Raised after a component was added.</summary>
    public event EntityComponentChanged? OnComponentAdded;

    /// <summary>Raised after a component was removed.</summary>
    public event EntityComponentChanged? OnComponentRemoved;

    /// <summary>Raised after a component was replaced, also by the same instance.</summary>
    public event EntityComponentReplaced? OnComponentReplaced;

    /// <summary>Raised when the last owner released the entity.</summary>
    public event EntityEvent? OnEntityReleased;

    /// <summary>Raised by <see cref="Destroy"/>; the context does the destruction.</summary>
    public event EntityEvent? OnDestroyEntity;

    /// <summary>The context's running number at the entity's creation.</summary>
    public int creationIndex { get; private set; }

    /// <summary>True from creation until the entity is destroyed.</summary>
    public bool isEnabled { get; private set; }

    /// <summary>The number of component indices.</summary>
    public int totalComponents { get; private set; }

    /// <summary>The info of the entity's context.</summary>
    public ContextInfo contextInfo { get; private set; } = null!;

    /// <summary>Tracks the owners that hold this entity.</summary>
    public IReferenceTracker referenceTracker { get; private set; } = null!;

    /// <summary>The number of owners that hold this entity.</summary>
    public int retainCount => referenceTracker.retainCount;

    /// <summary>Makes the entity usable; called by its context when it is first made.</summary>
    internal void Initialize(int creationIndex, int totalComponents, Stack<IComponent>[] componentPools, ContextInfo contextInfo, IReferenceTracker referenceTracker)
    {
        _components = new Slot[totalComponents];
        _componentPools = componentPools;
        this.totalComponents = totalComponents;
        this.contextInfo = contextInfo;
        this.referenceTracker = referenceTracker;
        Reactivate(creationIndex);
    }

    /// <summary>Brings a destroyed, fully released entity back under a new creation index.</summary>
    internal void Reactivate(int creationIndex)
    {
        this.creationIndex = creationIndex;
        isEnabled = true;
        _toStringCache = null;
    }

    /// <summary>Adds <paramref name="component"/> at <paramref name="index"/>.</summary>
    /// <exception cref="EcsException">The entity is destroyed or already has a component at the index.</exception>
    public void AddComponent(int index, IComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        ThrowIfDisabled("add", index);
        if (HasComponent(index))
            throw new EcsException(
                $"Cannot add component '{ComponentName(index)}' to {this}!",
                "You should check if an entity already has the component before adding it or use entity.ReplaceComponent().");

        _components[index].Value = component;
        ComponentsChanged();
        OnComponentAdded?.Invoke(this, index, component);
    }

    /// <summary>Removes the component at <paramref name="index"/> and puts it back onto its pool.</summary>
    /// <exception cref="EcsException">The entity is destroyed or has no component at the index.</exception>
    public void RemoveComponent(int index)
    {
        ThrowIfDisabled("remove", index);
        if (!HasComponent(index))
            throw new EcsException(
                $"Cannot remove component '{ComponentName(index)}' from {this}!",
                "You should check if an entity has the component before removing it.");

        Replace(index, null);
    }

    /// <summary>
    /// Replaces the component at <paramref name="index"/>, or adds it when the slot is empty; null removes a present
    /// component. Every replace notifies, also with an equal or the same instance; a displaced instance goes onto its pool.
    /// </summary>
    /// <exception cref="EcsException">The entity is destroyed.</exception>
    public void ReplaceComponent(int index, IComponent? component)
    {
        ThrowIfDisabled("replace", index);
        if (HasComponent(index))
            Replace(index, component);
        else if (component != null)
            AddComponent(index, component);
    }

    /// <summary>The component at <paramref name="index"/>.</summary>
    /// <exception cref="EcsException">The entity has no component at the index.</exception>
    public IComponent GetComponent(int index) => _components[index].Value ?? ThrowMissing(index);

    /// <summary>Whether the slot at <paramref name="index"/> holds a component.</summary>
    public bool HasComponent(int index) => _components[index].Value != null;

    /// <summary>Whether the entity has every component of <paramref name="indices"/>.</summary>
    public bool HasComponents(int[] indices)
    {
        foreach (var index in indices)
        {
            if (_components[index].Value == null)
                return false;
        }
        return true;
    }

    /// <summary>Whether the entity has at least one component of <paramref name="indices"/>.</summary>
    public bool HasAnyComponent(int[] indices)
    {
        foreach (var index in indices)
        {
            if (_components[index].Value != null)
                return true;
        }
        return false;
    }

    /// <summary>The components in index order; the array is cached until the components change.</summary>
    public IComponent[] GetComponents()
    {
        if (_componentsCache == null)
        {
            var components = new List<IComponent>();
            foreach (var slot in _components)
            {
                if (slot.Value is { } component)
                    components.Add(component);
            }
            _componentsCache = components.ToArray();
        }
        return _componentsCache;
    }

    /// <summary>The indices of the components, ascending; the array is cached until the components change.</summary>
    public int[] GetComponentIndices()
    {
        if (_componentIndicesCache == null)
        {
            var indices = new List<int>();
            for (var index = 0; index < _components.Length; index++)
            {
                if (_components[index].Value != null)
                    indices.Add(index);
            }
            _componentIndicesCache = indices.ToArray();
        }
        return _componentIndicesCache;
    }

    /// <summary>Removes every component in index order, each with its notification.</summary>
    /// <exception cref="EcsException">The entity is destroyed.</exception>
    public void RemoveAllComponents()
    {
        ThrowIfDisabled("remove", -1);
        RemoveAll();
    }

    /// <summary>The context's pool of spare instances for <paramref name="index"/>.</summary>
    public Stack<IComponent> GetComponentPool(int index) => _componentPools[index];

    /// <summary>Whether the group numbered <paramref name="number"/> in the entity's context holds the entity.</summary>
    internal bool IsInGroup(int number)
    {
        var word = number >> 6;
        return word < _groups.Length && (_groups[word] & (1UL << number)) != 0;
    }

    /// <summary>Records whether the group numbered <paramref name="number"/> holds the entity.</summary>
    internal void SetInGroup(int number, bool member)
    {
        var word = number >> 6;
        if (word >= _groups.Length)
        {
            if (!member)
                return;
            Array.Resize(ref _groups, word + 1);
        }

        if (member)
            _groups[word] |= 1UL << number;
        else
            _groups[word] &= ~(1UL << number);
    }

    /// <summary>Pops an instance from the pool of <paramref name="index"/>, or makes a new <paramref name="type"/>; fields are not cleared.</summary>
    public IComponent CreateComponent(int index, [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        var pool = _componentPools[index];
        return pool.Count > 0 ? pool.Pop() : (IComponent)Activator.CreateInstance(type)!;
    }

    /// <summary>Pops an instance from the pool of <paramref name="index"/>, or makes a new one; fields are not cleared.</summary>
    public T CreateComponent<T>(int index)
        where T : IComponent, new()
    {
        var pool = _componentPools[index];
        return pool.Count > 0 ? (T)pool.Pop() : new T();
    }

    /// <summary>Records <paramref name="owner"/> as holding this entity.</summary>
    /// <exception cref="EcsException">The owner already holds it (with the safe tracker).</exception>
    public void Retain(object owner) => referenceTracker.Retain(owner);

    /// <summary>Records that <paramref name="owner"/> lets go; the last release raises <see cref="OnEntityReleased"/>.</summary>
    /// <exception cref="EcsException">The owner does not hold it (with the safe tracker).</exception>
    public void Release(object owner)
    {
        referenceTracker.Release(owner);
        if (referenceTracker.retainCount == 0)
            OnEntityReleased?.Invoke(this);
    }

    /// <summary>Asks the context to destroy this entity: it is disabled and loses its components in index order.</summary>
    /// <exception cref="EcsException">The entity is already destroyed.</exception>
    public void Destroy()
    {
        if (!isEnabled)
            throw new EcsException($"Cannot destroy {this}!", "The entity is already destroyed.");

        if (OnDestroyEntity != null)
            OnDestroyEntity(this);
        else
            InternalDestroy();
    }

    /// <summary>Disables the entity, removes its components with their notifications and drops the change handlers.</summary>
    internal void InternalDestroy()
    {
        isEnabled = false;
        RemoveAll();
        OnComponentAdded = null;
        OnComponentRemoved = null;
        OnComponentReplaced = null;
        OnDestroyEntity = null;
    }

    /// <summary>Drops the release handlers once the entity is back in its context's reuse pool.</summary>
    internal void RemoveAllOnEntityReleasedHandlers() => OnEntityReleased = null;

    /// <summary>"Entity_12(Position, Velocity)", with the component names of the context.</summary>
    public override string ToString()
    {
        if (_toStringCache == null)
        {
            var text = new StringBuilder().Append("Entity_").Append(creationIndex).Append('(');
            var first = true;
            for (var index = 0; index < _components.Length; index++)
            {
                if (_components[index].Value == null)
                    continue;
                if (!first)
                    text.Append(", ");
                text.Append(ComponentName(index));
                first = false;
            }
            _toStringCache = text.Append(')').ToString();
        }
        return _toStringCache;
    }

    private void RemoveAll()
    {
        for (var index = 0; index < _components.Length; index++)
        {
            if (_components[index].Value != null)
                Replace(index, null);
        }
    }

    private void Replace(int index, IComponent? replacement)
    {
        var previous = _components[index].Value!;
        if (ReferenceEquals(previous, replacement))
        {
            OnComponentReplaced?.Invoke(this, index, previous, previous);
            return;
        }

        _components[index].Value = replacement;
        ComponentsChanged();
        if (replacement != null)
            OnComponentReplaced?.Invoke(this, index, previous, replacement);
        else
            OnComponentRemoved?.Invoke(this, index, previous);
        _componentPools[index].Push(previous);
    }

    private void ComponentsChanged()
    {
        _componentsCache = null;
        _componentIndicesCache = null;
        _toStringCache = null;
    }

    private void ThrowIfDisabled(string change, int index)
    {
        if (isEnabled)
            return;
        var what = index < 0 ? "components" : $"component '{ComponentName(index)}'";
        throw new EcsException($"Cannot {change} {what} on {this}!", "The entity is destroyed and can no longer be changed.");
    }

    // Kept out of GetComponent so that the hot path stays small enough to inline.
    private IComponent ThrowMissing(int index) => throw new EcsException(
        $"Cannot get component '{ComponentName(index)}' from {this}!",
        "You should check if an entity has the component before getting it.");

    private string ComponentName(int index)
    {
        var names = contextInfo?.componentNames;
        return names != null && index < names.Length ? names[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private struct Slot
    {
        public IComponent? Value;
    }
}
