namespace Engine;

/// <summary>A pool: <see cref="Get"/> takes the most recently returned object, or makes one when none is waiting.</summary>
public class ObjectPool<T>(Func<T> factory) where T : class
{
    private readonly Stack<T> _inactive = new();

    /// <summary>Objects waiting in the pool.</summary>
    public int CountInactive => _inactive.Count;

    /// <summary>The most recently returned object, or a new one from the factory.</summary>
    public virtual T Get() => _inactive.Count > 0 ? _inactive.Pop() : factory();

    /// <summary>Returns an object to the pool.</summary>
    public virtual void Push(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _inactive.Push(item);
    }

    /// <summary>Forgets every waiting object.</summary>
    public void Clear() => _inactive.Clear();
}
