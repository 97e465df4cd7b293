using System.Diagnostics;

namespace StartUpGrab;

/// <summary>
/// The program whose start is timed: launched with its output kept aside (in a file when one is given), timed from
/// just before the launch, and stopped with SIGTERM (then killed, if it will not go) when the watch is over.
/// </summary>
internal sealed class WatchedProgram : IDisposable
{
    private readonly Process _process;
    private readonly long _launched;
    private readonly StreamWriter? _log;

    public WatchedProgram(IReadOnlyList<string> command, string? logPath)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in command.Skip(1))
        {
            start.ArgumentList.Add(argument);
        }

        _log = logPath is null ? null : new StreamWriter(logPath) { AutoFlush = true };
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Keep(e.Data);
        _process.ErrorDataReceived += (_, e) => Keep(e.Data);
        _launched = Stopwatch.GetTimestamp();
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>Milliseconds since just before the launch.</summary>
    public double Elapsed => Stopwatch.GetElapsedTime(_launched).TotalMilliseconds;

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            X11.Kill(_process.Id, 15);
            if (!_process.WaitForExit(5000))
            {
                _process.Kill();
            }
        }

        _process.WaitForExit();
        _process.Dispose();
        _log?.Dispose();
    }

    private void Keep(string? line)
    {
        if (line is not null && _log is not null)
        {
            lock (_log)
            {
                _log.WriteLine(line);
            }
        }
    }
}
