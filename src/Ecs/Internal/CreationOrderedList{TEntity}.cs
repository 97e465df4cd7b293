using System.Runtime.InteropServices;

namespace Ecs.Internal;

/// <summary>
/// Entities kept sorted by creation index, so that copies come out in creation order without sorting.
/// New entities carry the highest index and are appended; lookups are binary searches. A removal leaves a hole
/// that the next read closes, so that destroying many entities costs one pass instead of one shift each; the keys
/// are kept apart from the entities, as a reused entity takes a new creation index.
/// </summary>
internal sealed class CreationOrderedList<TEntity>
    where TEntity : Entity
{
    private TEntity?[] _items = [];
    private int[] _keys = [];
    private int _length;
    private int _holes;
    // Where the next removal is looked for first: a board is destroyed in creation order, and holes keep the others
    // in place, so each removal tends to follow the one before.
    private int _nextRemoval;

    public int Count => _length - _holes;

    public TEntity this[int position]
    {
        get
        {
            Compact();
            return _items[position]!;
        }
    }

    public ReadOnlySpan<TEntity> AsSpan()
    {
        Compact();
        return _items.AsSpan(0, _length)!;
    }

    public bool Contains(TEntity entity) => IndexOf(entity) >= 0;

    /// <summary>Inserts the entity at its place; false when it is already in.</summary>
    public bool Add(TEntity entity)
    {
        var key = entity.creationIndex;
        int position;
        if (_length == 0 || _keys[_length - 1] < key)
        {
            position = _length;
        }
        else
        {
            // Equal keys only occur after the creation index was reset while entities lived.
            position = LowerBound(key);
            var hole = -1;
            for (; position < _length && _keys[position] == key; position++)
            {
                if (ReferenceEquals(_items[position], entity))
                    return false;
                if (_items[position] is null)
                    hole = position;
            }

            // An entity that leaves and rejoins (a component removed and added again) takes back its hole, and a
            // hole just before its place serves as well, so the order holds without a shift.
            if (hole < 0 && position > 0 && _items[position - 1] is null)
                hole = position - 1;
            if (hole >= 0)
            {
                _items[hole] = entity;
                _keys[hole] = key;
                _holes--;
                return true;
            }

            if (_holes > 0)
            {
                Compact();
                position = LowerBound(key);
                while (position < _length && _keys[position] == key)
                    position++;
            }
        }

        if (_length == _items.Length)
        {
            var size = Math.Max(4, _items.Length * 2);
            Array.Resize(ref _items, size);
            Array.Resize(ref _keys, size);
        }

        if (position < _length)
        {
            Array.Copy(_items, position, _items, position + 1, _length - position);
            Array.Copy(_keys, position, _keys, position + 1, _length - position);
        }

        _items[position] = entity;
        _keys[position] = key;
        _length++;
        return true;
    }

    /// <summary>Takes the entity out; false when it was not in.</summary>
    public bool Remove(TEntity entity)
    {
        var hint = _nextRemoval;
        var position = hint < _length && ReferenceEquals(_items[hint], entity) ? hint : IndexOf(entity);
        if (position < 0)
            return false;
        _nextRemoval = position + 1;
        if (position == _length - 1)
        {
            _length--;
            _items[_length] = null;
        }
        else
        {
            _items[position] = null;
            _holes++;
        }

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
        // A group hears of every change to the indices it watches, mostly from entities it does not hold, and a
        // new entity's key lies past all the others.
        if (_length == 0 || key > _keys[_length - 1] || key < _keys[0])
            return -1;
        for (var position = LowerBound(key); position < _length && _keys[position] == key; position++)
        {
            if (ReferenceEquals(_items[position], entity))
                return position;
        }
        return -1;
    }

    private int LowerBound(int key)
    {
        int low = 0, high = _length;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (_keys[middle] < key)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }

    private void Compact()
    {
        if (_holes == 0)
            return;
        var kept = 0;
        for (var i = 0; i < _length; i++)
        {
            if (_items[i] is { } item)
            {
                _items[kept] = item;
                _keys[kept] = _keys[i];
                kept++;
            }
        }

        Array.Clear(_items, kept, _length - kept);
        _length = kept;
        _holes = 0;
    }
}
