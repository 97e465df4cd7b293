/*
 * Locks a folder from construction until Dispose, so tests can see how code copes when it cannot
 * create or rename files there. The way to lock is chosen once and remembered, so that Dispose
 * undoes the same one; without Dispose the folder stays locked and cleanup can fail on it.
 */
using System.Diagnostics;
using Engine;

namespace TestSupport;

/// <summary>Makes a folder refuse new files and renames while it lives: the immutable flag for root, who ignores modes; else mode 0555.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _path;
    private readonly bool _immutable;

    public ReadOnlyFolder(string path)
    {
        _path = path;
        _immutable = Environment.UserName == "root";
        if (_immutable)
        {
            Chattr("+i");
        }
        else
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        }
    }

    public static bool IsRoot => Environment.UserName == "root";

    public void Dispose()
    {
        if (_immutable)
        {
            Chattr("-i");
        }
        else
        {
            // Sets the fixed private mode, not the mode the folder had before.
            File.SetUnixFileMode(_path, FileCalls.PrivateFolder);
        }
    }

    private void Chattr(string flag)
    {
        using var p = Process.Start(new ProcessStartInfo("chattr", [flag, _path]) { RedirectStandardError = true })!;
        p.WaitForExit();
        // Throwing here keeps a test from going on with a folder that was never locked.
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"chattr {flag} {_path}: {p.StandardError.ReadToEnd()}");
        }
    }
}
