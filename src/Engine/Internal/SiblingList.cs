using System.Collections;
using Engine.Scene;

namespace Engine.Internal;

/// <summary>
/// The children of a transform, or the root objects of a scene, in sibling order. Removing an object leaves a hole
/// that the next read closes, so that tearing down many siblings, or moving many to the end (pooled objects taken
/// again), costs one pass instead of one shift per object. Each object remembers its slot, so finding it is no search.
/// </summary>
internal sealed class SiblingList : IReadOnlyList<Transform>
{
    private readonly List<Transform?> _items = [];
    private int _holes;

    public int Count => _items.Count - _holes;

    public Transform this[int index]
    {
        get
        {
            Compact();
            return _items[index]!;
        }
    }

    public void Add(Transform item)
    {
        item.SiblingSlot = _items.Count;
        _items.Add(item);
    }

    /// <summary>Inserts at a sibling index, clamped to the sibling range.</summary>
    public void Insert(int index, Transform item)
    {
        if (index >= Count)
        {
            Add(item);
            return;
        }

        Compact();
        index = Math.Max(index, 0);
        _items.Insert(index, item);
        for (var i = index; i < _items.Count; i++)
        {
            _items[i]!.SiblingSlot = i;
        }
    }

    public int IndexOf(Transform item)
    {
        Compact();
        return SlotOf(item);
    }

    public void Remove(Transform item)
    {
        var slot = SlotOf(item);
        if (slot < 0)
        {
            return;
        }

        if (slot == _items.Count - 1)
        {
            _items.RemoveAt(slot);
        }
        else
        {
            _items[slot] = null;
            _holes++;
        }
    }

    public IEnumerator<Transform> GetEnumerator()
    {
        Compact();
        return _items.GetEnumerator()!;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int SlotOf(Transform item)
    {
        var slot = item.SiblingSlot;
        return slot >= 0 && slot < _items.Count && ReferenceEquals(_items[slot], item) ? slot : _items.IndexOf(item);
    }

    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { } item)
            {
                item.SiblingSlot = kept;
                _items[kept++] = item;
            }
        }

        _items.RemoveRange(kept, _items.Count - kept);
        _holes = 0;
    }
}
