using System.Collections;

namespace Engine.Tasks;

/// <summary>
/// One resumable task: a routine that yields what it waits for (nothing for the next frame, an <see cref="IWait"/>,
/// another routine to run to its end, or another task to wait for) and is advanced once per frame on the main thread.
/// </summary>
public sealed class ResumableTask
{
    private readonly Stack<IEnumerator> _routines = new();
    private object? _waitingOn;

    internal ResumableTask(IEnumerator routine, string name)
    {
        _routines.Push(routine);
        Name = name;
    }

    /// <summary>The routine's name, used in the error line of a task that fails.</summary>
    public string Name { get; }

    /// <summary>Whether the task still runs: false once it finished, was stopped or failed.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Whether the task was stopped before it finished.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>The error that ended the task, or none.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Stops the task where it waits; its routines are disposed, so their finally blocks run.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsStopped = true;
        End();
    }

    /// <summary>Advances the task by one frame; false once it has ended.</summary>
    internal bool Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (_waitingOn is IWait wait && wait.KeepWaiting(scaledDelta, unscaledDelta))
        {
            return true;
        }

        if (_waitingOn is ResumableTask other && other.IsRunning)
        {
            return true;
        }

        return Step();
    }

    /// <summary>Runs the routines until one yields something to wait on; false once the task has ended.</summary>
    /// <exception cref="Exception">Whatever the routine threw; the task has then ended with it as its <see cref="Error"/>.</exception>
    internal bool Step()
    {
        _waitingOn = null;
        try
        {
            while (IsRunning && _routines.Count > 0)
            {
                var routine = _routines.Peek();
                if (!routine.MoveNext())
                {
                    (_routines.Pop() as IDisposable)?.Dispose();
                    continue;
                }

                switch (routine.Current)
                {
                    case IEnumerator nested:
                        _routines.Push(nested);
                        continue;
                    case ResumableTask task when task == this:
                        throw new InvalidOperationException($"The resumable task {Name} waits for itself.");
                    default:
                        _waitingOn = routine.Current;
                        return true;
                }
            }
        }
        catch (Exception e)
        {
            Error = e;
            End();
            throw;
        }

        if (IsRunning)
        {
            End();
        }

        return false;
    }

    private void End()
    {
        IsRunning = false;
        _waitingOn = null;
        while (_routines.Count > 0)
        {
            try
            {
                (_routines.Pop() as IDisposable)?.Dispose();
            }
            catch (Exception)
            {
                // A finally block that throws while the task is torn down must not hide why the task ended.
            }
        }
    }
}
