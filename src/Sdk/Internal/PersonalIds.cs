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
            }
        }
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
