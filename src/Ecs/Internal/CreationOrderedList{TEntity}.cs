using System.Runtime.InteropServices;

namespace Ecs.Internal;

/// <summary>
/// Entities kept sorted by creation index, so that copies come out in creation order without sorting.
/// New entities carry the highest index and are appended; lookups are binary searches.
/// </summary>
internal sealed class CreationOrderedList<TEntity>
    where TEntity : Entity
{
    private TEntity[] _items = [];

    public int Count { get; private set; }

    public TEntity this[int position] => _items[position];

    public ReadOnlySpan<TEntity> AsSpan() => _items.AsSpan(0, Count);

    public bool Contains(TEntity entity) => IndexOf(entity) >= 0;

    /// <summary>Inserts the entity at its place; false when it is already in.</summary>
    public bool Add(TEntity entity)
    {
        var key = entity.creationIndex;
        int position;
        if (Count == 0 || _items[Count - 1].creationIndex < key)
        {
            position = Count;
        }
        else
        {
            // Equal keys only occur after the creation index was reset while entities lived.
            position = LowerBound(key);
            for (; position < Count && _items[position].creationIndex == key; position++)
            {
                if (ReferenceEquals(_items[position], entity))
                    return false;
            }
        }

        if (Count == _items.Length)
            Array.Resize(ref _items, Math.Max(4, _items.Length * 2));
        if (position < Count)
            Array.Copy(_items, position, _items, position + 1, Count - position);
        _items[position] = entity;
        Count++;
        return true;
    }

    /// <summary>Takes the entity out; false when it was not in.</summary>
    public bool Remove(TEntity entity)
    {
        var position = IndexOf(entity);
        if (position < 0)
            return false;
        Count--;
        if (position < Count)
            Array.Copy(_items, position + 1, _items, position, Count - position);
        _items[Count] = null!;
        return true;
    }

    public void CopyTo(List<TEntity> buffer)
    {
        buffer.Clear();
        CollectionsMarshal.SetCount(buffer, Count);
        AsSpan().CopyTo(CollectionsMarshal.AsSpan(buffer));
    }

    public TEntity[] ToArray() => AsSpan().ToArray();

    private int IndexOf(TEntity entity)
    {
        var key = entity.creationIndex;
        for (var position = LowerBound(key); position < Count && _items[position].creationIndex == key; position++)
        {
            if (ReferenceEquals(_items[position], entity))
                return position;
        }
        return -1;
    }

    private int LowerBound(int key)
    {
        int low = 0, high = Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (_items[middle].creationIndex < key)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }
}
