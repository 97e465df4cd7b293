using Engine.Internal;

namespace Engine;

/// <summary>
/// The file-system calls under <see cref="Files"/>, one virtual member each, so that a test can make one of them fail
/// as a disk does (a write cut short, a flush that fails, a full disk, a file that cannot be read).
/// </summary>
public class FileCalls
{
    /// <summary>Only the user may read and write a file the app makes.</summary>
    public const UnixFileMode PrivateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Only the user may list and enter a folder the app makes.</summary>
    public const UnixFileMode PrivateFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>The calls of the real file system.</summary>
    public static FileCalls System { get; } = new();

    /// <summary>Opens a file for writing, made private when it is created and made private again when it existed.</summary>
    /// <param name="path">The file.</param>
    /// <param name="mode">Create (emptying an existing file) or OpenOrCreate (keeping its content).</param>
    public virtual FileStream OpenForWriting(string path, FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.Read, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = PrivateFile;
        }

        var file = new FileStream(path, options);
        try
        {
            // The mode given at creation holds only for a new file; one left by an older version keeps its own.
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(file.SafeFileHandle, PrivateFile);
            }
        }
        catch
        {
            file.Dispose();
            throw;
        }

        return file;
    }

    /// <summary>Writes all of <paramref name="bytes"/> at <paramref name="offset"/>.</summary>
    public virtual void Write(FileStream file, ReadOnlySpan<byte> bytes, long offset)
    {
        ArgumentNullException.ThrowIfNull(file);
        RandomAccess.Write(file.SafeFileHandle, bytes, offset);
    }

    /// <summary>Flushes what was written to the file down to the disk.</summary>
    public virtual void FlushToDisk(FileStream file)
    {
        ArgumentNullException.ThrowIfNull(file);
        file.Flush(flushToDisk: true);
    }

    /// <summary>Cuts the file back to <paramref name="length"/> bytes.</summary>
    public virtual void SetLength(FileStream file, long length)
    {
        ArgumentNullException.ThrowIfNull(file);
        file.SetLength(length);
    }

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/> in one step.</summary>
    public virtual void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    /// <summary>Flushes the folder to disk so that a rename in it lasts; false when that could not be done.</summary>
    public virtual bool FlushFolder(string folder) => FolderSync.Flush(folder);

    /// <summary>Makes the folder and its missing parents, private to the user.</summary>
    public virtual void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            // Each missing level, outermost first: the runtime gives the mode to the last one only.
            var missing = new Stack<string>();
            for (var f = Path.GetFullPath(folder); f is not null && !Directory.Exists(f); f = Path.GetDirectoryName(f))
            {
                missing.Push(f);
            }

            foreach (var f in missing)
            {
                Directory.CreateDirectory(f, PrivateFolder);
            }
        }
    }

    /// <summary>Reads the whole file.</summary>
    public virtual byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Opens the lock file with the access given and no sharing: an exclusive lock that ends with the process.</summary>
    public virtual FileStream OpenLock(string path, FileAccess access)
    {
        var options = new FileStreamOptions { Mode = access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, Access = access, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows() && access != FileAccess.Read)
        {
            options.UnixCreateMode = PrivateFile;
        }

        return new FileStream(path, options);
    }
}
