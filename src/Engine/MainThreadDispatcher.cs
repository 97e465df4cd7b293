namespace Engine;

/// <summary>
/// Runs actions on one thread. <see cref="Run"/> on that thread runs the action at once; on any other thread it
/// queues it under a lock. <see cref="DrainQueue()"/> runs the queued actions in queueing order, outside the lock.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly Lock _lock = new();
    private List<Action> _pending = [];
    private List<Action> _running = [];

    /// <summary>A dispatcher bound to <paramref name="mainThread"/> (the calling thread when none).</summary>
    public MainThreadDispatcher(Thread? mainThread = null) => MainThread = mainThread ?? Thread.CurrentThread;

    /// <summary>The thread actions run on.</summary>
    public Thread MainThread { get; }

    /// <summary>Whether the caller runs on the main thread.</summary>
    public bool IsMainThread => Thread.CurrentThread == MainThread;

    /// <summary>The number of queued actions.</summary>
    public int PendingCount
    {
        get
        {
            lock (_lock)
            {
                return _pending.Count;
            }
        }
    }

    /// <summary>Runs the action at once on the main thread, else queues it.</summary>
    public void Run(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (IsMainThread)
        {
            action();
            return;
        }

        lock (_lock)
        {
            _pending.Add(action);
        }
    }

    /// <summary>
    /// On the main thread (elsewhere nothing): takes the queued actions and runs them in queueing order. An action that
    /// throws ends the drain; the actions after it go back to the front of the queue for the next drain, so none is lost.
    /// </summary>
    public void DrainQueue() => Drain(onFailure: null);

    /// <summary>
    /// On the main thread (elsewhere nothing): runs the queued actions in queueing order; an action that throws is
    /// handed to <paramref name="onFailure"/> and the drain goes on with the next one.
    /// </summary>
    public void DrainQueue(Action<Exception> onFailure)
    {
        ArgumentNullException.ThrowIfNull(onFailure);
        Drain(onFailure);
    }

    private void Drain(Action<Exception>? onFailure)
    {
        if (!IsMainThread)
        {
            return;
        }

        lock (_lock)
        {
            (_pending, _running) = (_running, _pending);
        }

        var i = 0;
        try
        {
            for (; i < _running.Count; i++)
            {
                try
                {
                    _running[i]();
                }
                catch (Exception e) when (onFailure != null)
                {
                    onFailure(e);
                }
            }
        }
        finally
        {
            if (i < _running.Count - 1)
            {
                lock (_lock)
                {
                    _pending.InsertRange(0, _running.Skip(i + 1));
                }
            }

            _running.Clear();
        }
    }
}
