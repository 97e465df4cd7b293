namespace Engine;

/// <summary>
/// The one edge every file the app writes passes: a whole file replaced atomically, or lines appended, always private to
/// the user (files 0600, folders 0700). It also keeps the app's word about writing: the first write that fails is said
/// once, with the promise that the app goes on and keeps in memory what it could not write; a later one is not
/// repeated until writing has worked again. Safe to use from any thread.
/// </summary>
public sealed class Files : IDisposable
{
    private readonly Lock _gate = new();
    private readonly EngineConsole _console;
    private readonly HashSet<string> _failing = new(StringComparer.Ordinal);
    private string? _refusal;

    // The files lines are appended to, kept open between appends; guarded by _appendGate.
    private readonly Lock _appendGate = new();
    private readonly Dictionary<string, FileStream> _appending = new(StringComparer.Ordinal);
    private bool _disposed;

    /// <summary>Makes the edge over <paramref name="calls"/> (the real file system when none).</summary>
    /// <param name="console">Where the word about failed writes goes.</param>
    /// <param name="calls">The file-system calls.</param>
    public Files(EngineConsole console, FileCalls? calls = null)
    {
        _console = console ?? throw new ArgumentNullException(nameof(console));
        Calls = calls ?? FileCalls.System;
    }

    /// <summary>What a failure is followed by in the one message about it.</summary>
    public const string GoesOn = "The app goes on and keeps in memory what it could not write.";

    /// <summary>The file-system calls.</summary>
    public FileCalls Calls { get; }

    /// <summary>Why nothing is written at all (see <see cref="Refuse"/>), or none.</summary>
    public string? Refusal
    {
        get
        {
            lock (_gate)
            {
                return _refusal;
            }
        }
    }

    /// <summary>The temporary file beside <paramref name="path"/> that <see cref="WriteAtomic"/> writes first.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>: a private temporary file beside it is written,
    /// flushed to disk and renamed over it, then the folder is flushed so that the rename survives a power cut. When
    /// anything fails the old file is left whole (a temporary file may stay; the next write replaces it).
    /// </summary>
    /// <param name="path">The file; its folder is made, private, when missing.</param>
    /// <param name="bytes">The new content.</param>
    /// <param name="beforeRename">Runs between the flush and the rename (tests stop a write there).</param>
    /// <exception cref="IOException">The file could not be written, or nothing is written (<see cref="Refuse"/>).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public void WriteAtomic(string path, ReadOnlySpan<byte> bytes, Action? beforeRename = null)
    {
        ThrowIfRefused();
        var folder = Path.GetDirectoryName(path)!;
        CreatePrivateFolder(folder);
        var temp = TempPath(path);
        using (var file = Calls.OpenForWriting(temp, FileMode.Create))
        {
            Calls.Write(file, bytes, 0);
            Calls.FlushToDisk(file);
        }

        beforeRename?.Invoke();
        Calls.Replace(temp, path);

        // The new content is whole either way; a failure here only makes the rename less sure to outlive a power cut.
        _ = Calls.FlushFolder(folder);
    }

    /// <summary>
    /// Adds <paramref name="bytes"/> at the end of <paramref name="path"/>, made private. A write that fails half way is
    /// cut back, so the file keeps only whole appends. The file stays open for the next append until
    /// <see cref="Dispose"/> (after it, each append opens and closes it). Each append goes to the system at once, so
    /// what was appended outlives a crash of the process; it is not flushed to disk: an append a second would cost a
    /// disk flush each.
    /// </summary>
    /// <exception cref="IOException">The file could not be written, or nothing is written (<see cref="Refuse"/>).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public void Append(string path, ReadOnlySpan<byte> bytes)
    {
        ThrowIfRefused();
        lock (_appendGate)
        {
            if (!_appending.Remove(path, out var file))
            {
                CreatePrivateFolder(Path.GetDirectoryName(path)!);
                file = Calls.OpenForWriting(path, FileMode.OpenOrCreate);
            }

            try
            {
                // The end is read each time: another writer may have appended since.
                var end = file.Length;
                try
                {
                    Calls.Write(file, bytes, end);
                }
                catch
                {
                    try
                    {
                        Calls.SetLength(file, end);
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        // The first failure is the one to report.
                    }

                    throw;
                }
            }
            catch
            {
                // The next append opens the file again, as after any failure.
                file.Dispose();
                throw;
            }

            if (_disposed)
            {
                file.Dispose();
            }
            else
            {
                _appending.Add(path, file);
            }
        }
    }

    /// <summary>Closes the files kept open for appending; appends still work after it, each opening its file.</summary>
    public void Dispose()
    {
        lock (_appendGate)
        {
            _disposed = true;
            foreach (var file in _appending.Values)
            {
                file.Dispose();
            }

            _appending.Clear();
        }
    }

    /// <summary>Makes <paramref name="folder"/> (and its missing parents) private to the user when it is missing.</summary>
    /// <exception cref="IOException">It could not be made, or nothing is written (<see cref="Refuse"/>).</exception>
    public void CreatePrivateFolder(string folder)
    {
        ThrowIfRefused();
        if (!Directory.Exists(folder))
        {
            Calls.CreateFolder(folder);
        }
    }

    /// <summary>Makes <paramref name="folder"/> private when missing, and makes an existing one private too (a folder an
    /// older version made with a wider mode); a folder that cannot be changed stays as it is.</summary>
    /// <exception cref="IOException">It could not be made, or nothing is written (<see cref="Refuse"/>).</exception>
    public void MakePrivateFolder(string folder)
    {
        CreatePrivateFolder(folder);
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            if (File.GetUnixFileMode(folder) != FileCalls.PrivateFolder)
            {
                File.SetUnixFileMode(folder, FileCalls.PrivateFolder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another user's folder, or a read-only file system: what is written into it is still private.
        }
    }

    /// <summary>
    /// From now on nothing is written: every write fails with <paramref name="reason"/>, which is said once (as the
    /// only word about writing), with <see cref="GoesOn"/>. For a data folder the app could not lock: a second copy
    /// must never write over the first.
    /// </summary>
    public void Refuse(string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        lock (_gate)
        {
            if (_refusal is not null)
            {
                return;
            }

            _refusal = reason;
        }

        _console.LogWarning($"{reason}. {GoesOn}");
    }

    /// <summary>
    /// A write of <paramref name="path"/> failed: <paramref name="problem"/> (a sentence saying what and why) is said
    /// with <see cref="GoesOn"/>, unless a failure is already outstanding or nothing is written at all.
    /// </summary>
    public void ReportFailure(string path, string problem)
    {
        lock (_gate)
        {
            var first = _failing.Count == 0 && _refusal is null;
            if (!_failing.Add(path) || !first)
            {
                return;
            }
        }

        _console.LogWarning($"{problem.TrimEnd('.')}. {GoesOn}");
    }

    /// <summary>A write of <paramref name="path"/> worked; once no failure is outstanding any more, that is said too.</summary>
    public void ReportSuccess(string path)
    {
        lock (_gate)
        {
            if (_failing.Count == 0 || !_failing.Remove(path) || _failing.Count > 0)
            {
                return;
            }
        }

        _console.Log($"Writing works again: {path} is written.");
    }

    private void ThrowIfRefused()
    {
        if (Refusal is { } reason)
        {
            throw new IOException(reason);
        }
    }
}
