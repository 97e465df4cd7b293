using System.Collections;

namespace Engine.Tasks;

/// <summary>
/// The host's runner of resumable tasks. A task runs its first step when it is started and is then advanced once per
/// frame on the main thread, after the tweens. A task that throws ends alone: its error is logged on the console and
/// every other task goes on.
/// </summary>
public sealed class ResumableTasks
{
    private readonly EngineConsole _console;
    private readonly List<ResumableTask> _running = [];
    private readonly List<ResumableTask> _started = [];
    private bool _updating;

    internal ResumableTasks(EngineConsole console) => _console = console;

    /// <summary>The number of tasks that still run.</summary>
    public int Count => _running.Count(t => t.IsRunning) + _started.Count(t => t.IsRunning);

    /// <summary>Starts a task: its routine runs now up to its first yield, then once per frame.</summary>
    /// <param name="routine">The routine.</param>
    /// <param name="name">The name in the error line of a failure; the routine's type name when none.</param>
    /// <exception cref="ArgumentNullException">The routine is none.</exception>
    public ResumableTask Start(IEnumerator routine, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var task = new ResumableTask(routine, name ?? routine.GetType().Name);
        if (Run(task, advance: false, 0f, 0f))
        {
            (_updating ? _started : _running).Add(task);
        }

        return task;
    }

    /// <summary>Stops every task.</summary>
    public void StopAll()
    {
        foreach (var task in _running.Concat(_started).ToArray())
        {
            task.Stop();
        }
    }

    /// <summary>Advances every running task by one frame; the host calls it once per frame.</summary>
    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _updating = true;
        try
        {
            // A task that is started during this pass first waits from the next frame on.
            for (var i = 0; i < _running.Count; i++)
            {
                Run(_running[i], advance: true, scaledDelta, unscaledDelta);
            }
        }
        finally
        {
            _updating = false;
            _running.RemoveAll(static t => !t.IsRunning);
            foreach (var task in _started)
            {
                if (task.IsRunning)
                {
                    _running.Add(task);
                }
            }

            _started.Clear();
        }
    }

    // No delegate per call: the host advances every task in every frame.
    private bool Run(ResumableTask task, bool advance, float scaledDelta, float unscaledDelta)
    {
        try
        {
            return advance ? task.Advance(scaledDelta, unscaledDelta) : task.Step();
        }
        catch (Exception e)
        {
            _console.LogException(e, $"the resumable task {task.Name}");
            return false;
        }
    }
}
