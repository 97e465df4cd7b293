namespace Engine;

/// <summary>
/// A lock file held in the user-data folder while the app runs, so that a second copy on the same folder cannot write
/// its older state over the first one's. The system releases it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "instance.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>Whether this process holds the lock (false when none could be taken).</summary>
    public bool IsHeld => _file is not null;

    /// <summary>
    /// Takes the lock of <paramref name="dataDirectory"/>, making the folder (private to the user) when it is missing.
    /// Returns false when another process holds it. When no lock can be taken at all (the folder cannot be made, the
    /// lock file is a folder or may not even be read), returns true with no lock held and the reason in
    /// <paramref name="warning"/>: the caller must then write nothing there (<see cref="Files.Refuse"/>), since a
    /// second copy could not be kept out.
    /// </summary>
    /// <param name="dataDirectory">The data folder.</param>
    /// <param name="heldLock">The lock, held or not.</param>
    /// <param name="warning">Why no lock could be taken, or none.</param>
    /// <param name="calls">The file-system calls; the real ones when none.</param>
    public static bool TryAcquire(string dataDirectory, out DataFolderLock heldLock, out string? warning, FileCalls? calls = null)
    {
        calls ??= FileCalls.System;
        var path = Path.Combine(dataDirectory, FileName);
        heldLock = new DataFolderLock(null);
        warning = null;
        try
        {
            if (!Directory.Exists(dataDirectory))
            {
                calls.CreateFolder(dataDirectory);
            }

            // Not sharing the file is an exclusive advisory lock on Unix and a sharing lock on Windows; both end with
            // the process. A lock file that may not be written (mode 0400, another user's) is locked as well read-only.
            heldLock = new DataFolderLock(OpenLock(calls, path));
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warning = $"The data folder {dataDirectory} cannot be locked against a second copy ({e.Message}), so nothing is saved there this time";
            return true;
        }
    }

    /// <inheritdoc />
    public void Dispose() => _file?.Dispose();

    private static FileStream OpenLock(FileCalls calls, string path)
    {
        try
        {
            return calls.OpenLock(path, FileAccess.ReadWrite);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            return calls.OpenLock(path, FileAccess.Read);
        }
    }
}
