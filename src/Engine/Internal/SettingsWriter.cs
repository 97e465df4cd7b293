using System.Buffers;

namespace Engine.Internal;

/// <summary>
/// Writes serialised settings off the frame's thread. Three buffers rotate: the caller fills its own and swaps it
/// for the pending one; the worker swaps the pending one for the one it writes. A newer state replaces a pending one
/// that was not written yet, so the worker always writes the latest. Nothing is allocated per write on the caller's side.
/// </summary>
internal sealed class SettingsWriter(SettingsFilePaths paths) : IThreadPoolWorkItem
{
    private readonly object _gate = new();
    private ArrayBufferWriter<byte> _pending = new(4096);
    private ArrayBufferWriter<byte> _writing = new(4096);
    private long _pendingVersion;
    private bool _hasPending;
    private bool _running;
    private bool _hasResult;
    private long _resultVersion;
    private string? _resultError;

    /// <summary>Runs between writing the temporary file and renaming it, on the writing thread.</summary>
    public Action? BeforeRename { get; set; }

    /// <summary>Hands <paramref name="filled"/> over for writing and gives back an empty buffer in its place.</summary>
    public void Submit(ref ArrayBufferWriter<byte> filled, long version)
    {
        lock (_gate)
        {
            (filled, _pending) = (_pending, filled);
            _pendingVersion = version;
            _hasPending = true;
            if (_running)
            {
                return;
            }

            _running = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Waits until nothing is pending or being written.</summary>
    public void WaitIdle()
    {
        lock (_gate)
        {
            while (_running)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>The outcome of the latest write finished since the last call: its version and its error (none: written).</summary>
    public bool TryTakeResult(out long version, out string? error)
    {
        lock (_gate)
        {
            version = _resultVersion;
            error = _resultError;
            var had = _hasResult;
            _hasResult = false;
            return had;
        }
    }

    /// <inheritdoc />
    public void Execute()
    {
        while (true)
        {
            long version;
            lock (_gate)
            {
                if (!_hasPending)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }

                (_pending, _writing) = (_writing, _pending);
                version = _pendingVersion;
                _hasPending = false;
            }

            string? error = null;
            try
            {
                SettingsFile.Write(paths, _writing.WrittenSpan, BeforeRename);
            }
            catch (Exception e)
            {
                // Any failure is the caller's to report and retry; the worker must never take the process down.
                error = e.Message;
            }

            lock (_gate)
            {
                _hasResult = true;
                _resultVersion = version;
                _resultError = error;
            }
        }
    }
}
