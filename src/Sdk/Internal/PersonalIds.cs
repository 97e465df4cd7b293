namespace Sdk.Internal;

/// <summary>
/// The personal ids the stand-ins of one host have met (advertising id, device id, user id, push token); a recorded
/// line shows each only as "set". Safe to use from any thread.
/// </summary>
internal sealed class PersonalIds
{
    // Shorter texts could be parts of unrelated values; every id here is far longer.
    private const int MinimumLength = 8;

    private readonly Lock _lock = new();
    private string[] _ids = [];
    // The ids as UTF-8, so that a written line is searched without making it a text.
    private byte[][] _idBytes = [];

    internal void Add(string? id)
    {
        if (id is null || id.Length < MinimumLength)
        {
            return;
        }

        lock (_lock)
        {
            if (!_ids.Contains(id, StringComparer.Ordinal))
            {
                // Longest first, so an id that holds another is hidden whole.
                _ids = [.. _ids.Append(id).OrderByDescending(i => i.Length)];
                _idBytes = [.. _ids.Select(i => System.Text.Encoding.UTF8.GetBytes(i))];
            }
        }
    }

    /// <summary>Whether any id met so far is in the UTF-8 <paramref name="line"/>.</summary>
    internal bool AnyIn(ReadOnlySpan<byte> line)
    {
        foreach (var id in Volatile.Read(ref _idBytes))
        {
            if (line.IndexOf(id) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    internal string Hide(string line)
    {
        foreach (var id in _ids)
        {
            line = line.Replace(id, SdkEnvironment.PersonalIdSet, StringComparison.Ordinal);
        }

        return line;
    }
}
