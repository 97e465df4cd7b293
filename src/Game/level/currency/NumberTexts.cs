using System.Globalization;

/// <summary>
/// The invariant texts of a counter's numbers, made ahead on a worker. A count shows every number from one total to
/// the next, and each text would be a new string on the main thread; once a count is known (<see cref="Ahead"/>), a
/// worker makes the texts of the numbers it will pass, and <see cref="Of"/> finds them. A text not made yet is made
/// where it is asked for.
/// </summary>
public sealed class NumberTexts
{
    // The most numbers kept, a power of two: a number's slot is its low bits.
    private const int Room = 1024;

    private readonly string?[] _texts = new string?[Room];
    private readonly SemaphoreSlim _asked = new(0);
    private readonly Lock _lock = new();
    private (int From, int To) _range;
    private Thread? _worker;

    /// <summary>The text of <paramref name="value"/>, the same string as before where it was made ahead.</summary>
    public string Of(int value)
    {
        var kept = Volatile.Read(ref _texts[value & (Room - 1)]);
        return kept is not null && IsTextOf(kept, value) ? kept : value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Has the texts of the numbers from <paramref name="from"/> to <paramref name="to"/>, either way, made on the worker (the highest 1024 of a longer count).</summary>
    public void Ahead(int from, int to)
    {
        var (low, high) = from < to ? (from, to) : (to, from);
        lock (_lock)
        {
            _range = ((int)Math.Max(low, high - Room + 1L), high);
            if (_worker is null)
            {
                _worker = new Thread(Work) { IsBackground = true, Name = "Number texts" };
                _worker.Start();
            }
        }

        _asked.Release();
    }

    private static bool IsTextOf(string text, int value)
    {
        Span<char> digits = stackalloc char[11];
        return value.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture) && digits[..length].SequenceEqual(text);
    }

    private void Work()
    {
        while (true)
        {
            _asked.Wait();
            (int From, int To) range;
            lock (_lock)
            {
                range = _range;
            }

            for (long n = range.From; n <= range.To; n++)
            {
                var value = (int)n;
                ref var slot = ref _texts[value & (Room - 1)];
                if (Volatile.Read(ref slot) is not { } kept || !IsTextOf(kept, value))
                {
                    Volatile.Write(ref slot, value.ToString(CultureInfo.InvariantCulture));
                }
            }
        }
    }
}
