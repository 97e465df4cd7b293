using System.Collections;
using Engine.Scene;

namespace Engine.Internal;

/// <summary>
/// The children of a transform, or the root objects of a scene, in sibling order. Removing an object marks it and
/// leaves the list to be compacted on its next use, so that tearing down many siblings costs one pass instead of
/// one shift per object; removing the last sibling (an object just built and placed elsewhere) is immediate.
/// </summary>
internal sealed class SiblingList : IReadOnlyList<Transform>
{
    private readonly List<Transform> _items = [];
    private int _pending;

    public int Count
    {
        get
        {
            Compact();
            return _items.Count;
        }
    }

    public Transform this[int index]
    {
        get
        {
            Compact();
            return _items[index];
        }
    }

    public void Add(Transform item)
    {
        Settle(item);
        Compact();
        _items.Add(item);
    }

    public void Insert(int index, Transform item)
    {
        Settle(item);
        Compact();
        _items.Insert(Math.Clamp(index, 0, _items.Count), item);
    }

    public int IndexOf(Transform item)
    {
        Compact();
        return _items.IndexOf(item);
    }

    public void Remove(Transform item)
    {
        if (item.PendingRemovalFrom == this)
        {
            return;
        }

        if (_items.Count > 0 && _items[^1] == item)
        {
            _items.RemoveAt(_items.Count - 1);
            return;
        }

        item.PendingRemovalFrom = this;
        _pending++;
    }

    public List<Transform>.Enumerator GetEnumerator()
    {
        Compact();
        return _items.GetEnumerator();
    }

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // An object still marked in another list is taken out of it before it joins this one.
    private static void Settle(Transform item)
    {
        if (item.PendingRemovalFrom is { } other)
        {
            other.Compact();
            item.PendingRemovalFrom = null;
        }
    }

    private void Compact()
    {
        if (_pending == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.PendingRemovalFrom == this)
            {
                item.PendingRemovalFrom = null;
            }
            else
            {
                _items[kept++] = item;
            }
        }

        _items.RemoveRange(kept, _items.Count - kept);
        _pending = 0;
    }
}
