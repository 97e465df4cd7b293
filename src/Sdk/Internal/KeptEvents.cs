namespace Sdk.Internal;

/// <summary>
/// The latest events a stand-in received, each a name with its parameters, kept in room made once: at most
/// <c>events</c> events and <c>parameters</c> parameters in all, the oldest going first, so keeping an event costs
/// nothing once the session runs. Not safe for concurrent use: the owner locks.
/// </summary>
internal sealed class KeptEvents<T>(int events, int parameters)
{
    private readonly string[] _names = new string[events];
    private readonly int[] _starts = new int[events];
    private readonly int[] _counts = new int[events];
    private readonly T[] _parameters = new T[parameters];
    private int _first;
    private int _head;

    /// <summary>How many events are kept.</summary>
    public int Count { get; private set; }

    /// <summary>The name of the <paramref name="index"/>th kept event, oldest first.</summary>
    public string Name(int index) => _names[Slot(index)];

    /// <summary>The parameters of the <paramref name="index"/>th kept event, good until the next <see cref="Add"/>.</summary>
    public ReadOnlySpan<T> Parameters(int index)
    {
        var slot = Slot(index);
        return _parameters.AsSpan(_starts[slot], _counts[slot]);
    }

    /// <summary>Keeps an event with a copy of its parameters; one with more parameters than the whole room keeps the first ones.</summary>
    public void Add(string name, ReadOnlySpan<T> values)
    {
        if (values.Length > _parameters.Length)
        {
            values = values[.._parameters.Length];
        }

        var start = _head;
        if (start + values.Length > _parameters.Length)
        {
            // The room's end is too short: the parameters start again at its beginning, past everything left at its end.
            while (Count > 0 && _starts[_first] >= start)
            {
                Drop();
            }

            start = 0;
        }

        while (Count > 0 && (Count == _names.Length || Overlaps(_first, start, values.Length)))
        {
            Drop();
        }

        var slot = (_first + Count) % _names.Length;
        _names[slot] = name;
        _starts[slot] = start;
        _counts[slot] = values.Length;
        values.CopyTo(_parameters.AsSpan(start));
        _head = start + values.Length;
        Count++;
    }

    private bool Overlaps(int slot, int start, int length) =>
        _starts[slot] < start + length && start < _starts[slot] + _counts[slot];

    private void Drop()
    {
        _parameters.AsSpan(_starts[_first], _counts[_first]).Clear();
        _names[_first] = null!;
        _first = (_first + 1) % _names.Length;
        Count--;
    }

    private int Slot(int index) => (uint)index < (uint)Count ? (_first + index) % _names.Length : throw new ArgumentOutOfRangeException(nameof(index));
}
