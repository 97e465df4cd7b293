using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// A pool: <see cref="Get"/> takes the most recently returned object, or makes one when none is waiting. A pool given a
/// kind for its objects (what a reused object has built for its last use) can also hand out one of a kind
/// (<see cref="TryGet"/>), so that it need not be built again.
/// </summary>
/// <param name="factory">Makes an object when none is waiting.</param>
/// <param name="kindOf">The kind of a returned object, read as it is returned; none: every object is of one kind.</param>
public class ObjectPool<T>(Func<T> factory, Func<T, string?>? kindOf = null) where T : class
{
    // The waiting objects by kind, each with the count of returns at its own return; the most recent last.
    private readonly Dictionary<string, Stack<(T Item, long Returned)>> _byKind = new(StringComparer.Ordinal);
    private long _returns;

    /// <summary>Objects waiting in the pool.</summary>
    public int CountInactive { get; private set; }

    /// <summary>The most recently returned object, or a new one from the factory.</summary>
    public virtual T Get()
    {
        Stack<(T Item, long Returned)>? latest = null;
        foreach (var waiting in _byKind.Values)
        {
            if (waiting.Count > 0 && (latest is null || waiting.Peek().Returned > latest.Peek().Returned))
            {
                latest = waiting;
            }
        }

        return latest is null ? factory() : Take(latest);
    }

    /// <summary>Takes the most recently returned object of <paramref name="kind"/>; false when none of it is waiting.</summary>
    public virtual bool TryGet(string kind, [NotNullWhen(true)] out T? item)
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (_byKind.TryGetValue(kind, out var waiting) && waiting.Count > 0)
        {
            item = Take(waiting);
            return true;
        }

        item = null;
        return false;
    }

    /// <summary>Returns an object to the pool.</summary>
    public virtual void Push(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var kind = kindOf?.Invoke(item) ?? "";
        if (!_byKind.TryGetValue(kind, out var waiting))
        {
            _byKind.Add(kind, waiting = new Stack<(T, long)>());
        }

        waiting.Push((item, ++_returns));
        CountInactive++;
    }

    /// <summary>Makes room for <paramref name="count"/> waiting objects of <paramref name="kind"/>, so that returning that many allocates nothing.</summary>
    public void Reserve(int count, string kind = "")
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (!_byKind.TryGetValue(kind, out var waiting))
        {
            _byKind.Add(kind, waiting = new Stack<(T, long)>(count));
        }

        waiting.EnsureCapacity(count);
    }

    /// <summary>Forgets every waiting object.</summary>
    public void Clear()
    {
        _byKind.Clear();
        CountInactive = 0;
    }

    private T Take(Stack<(T Item, long Returned)> waiting)
    {
        CountInactive--;
        return waiting.Pop().Item;
    }
}
