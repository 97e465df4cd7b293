using Engine.Internal;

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

    /// <summary>Whether this process holds the lock (false when the folder could not be used and none was taken).</summary>
    public bool IsHeld => _file is not null;

    /// <summary>
    /// Takes the lock of <paramref name="dataDirectory"/>, making the folder (private to the user) when it is missing.
    /// Returns false when another process holds it. When the folder or the file cannot be made at all, returns true
    /// with no lock held and the reason in <paramref name="warning"/>: nothing can be saved there, so nothing can be lost.
    /// </summary>
    public static bool TryAcquire(string dataDirectory, out DataFolderLock heldLock, out string? warning)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            SettingsFile.CreatePrivateFolder(dataDirectory);

            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = SettingsFile.PrivateFile;
            }

            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows; both end with the process.
            heldLock = new DataFolderLock(new FileStream(path, options));
            warning = null;
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            heldLock = new DataFolderLock(null);
            warning = null;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            heldLock = new DataFolderLock(null);
            warning = $"the data folder {dataDirectory} cannot be locked ({e.Message})";
            return true;
        }
    }

    /// <inheritdoc />
    public void Dispose() => _file?.Dispose();
}
