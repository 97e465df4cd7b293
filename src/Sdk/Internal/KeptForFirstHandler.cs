namespace Sdk.Internal;

/// <summary>
/// An event whose values are kept while nothing handles it and handed, in order and on a worker thread, to the first
/// handler added; as a phone keeps the link that opened an app until the app asks for it. Safe on any thread.
/// </summary>
internal sealed class KeptForFirstHandler<T>
{
    private readonly Lock _lock = new();
    private readonly List<T> _kept = [];
    private Action<T>? _handlers;

    internal void Add(Action<T>? handler)
    {
        if (handler is null)
        {
            return;
        }

        T[] kept;
        lock (_lock)
        {
            _handlers += handler;
            kept = [.. _kept];
            _kept.Clear();
        }

        if (kept.Length > 0)
        {
            Task.Run(() =>
            {
                foreach (var value in kept)
                {
                    handler(value);
                }
            });
        }
    }

    internal void Remove(Action<T>? handler)
    {
        lock (_lock)
        {
            _handlers -= handler;
        }
    }

    /// <summary>Hands the value to the handlers on the calling thread; false when there is none and it was kept.</summary>
    internal bool Raise(T value)
    {
        Action<T>? handlers;
        lock (_lock)
        {
            handlers = _handlers;
            if (handlers is null)
            {
                _kept.Add(value);
                return false;
            }
        }

        handlers(value);
        return true;
    }
}
