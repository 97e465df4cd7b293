using TestSupport;

namespace Engine.Tests.Hosting;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("engine-lock-").FullName;

    public enum LockFile
    {
        /// <summary>None yet: the first copy makes it.</summary>
        Missing,

        /// <summary>Mode 0400: it may be read, not written.</summary>
        ReadOnly,

        /// <summary>Another user's, of mode 0600: it may not even be read.</summary>
        AnotherUsers,

        /// <summary>A folder in its place.</summary>
        Folder,
    }

    private string Data => Path.Combine(_root, "data");

    private string LockPath => Path.Combine(Data, DataFolderLock.FileName);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // Root opens any file, so the modes are played by the file calls, as an ordinary user meets them.
    [Theory]
    [InlineData(LockFile.Missing, true)]
    [InlineData(LockFile.ReadOnly, true)]
    [InlineData(LockFile.AnotherUsers, false)]
    [InlineData(LockFile.Folder, false)]
    public void Two_copies_never_both_save_whatever_the_lock_file_is(LockFile kind, bool locks)
    {
        Directory.CreateDirectory(Data);
        switch (kind)
        {
            case LockFile.ReadOnly or LockFile.AnotherUsers:
                File.WriteAllText(LockPath, "");
                break;
            case LockFile.Folder:
                Directory.CreateDirectory(LockPath);
                break;
        }

        var calls = new LockFileCalls(kind);
        var first = Copy(calls, out var firstLock);
        var second = Copy(calls, out var secondLock);

        Assert.Equal(locks, firstLock?.IsHeld ?? false);
        if (locks)
        {
            // The second copy stops at start.
            Assert.Null(secondLock);
            Assert.Null(first.Refusal);
        }
        else
        {
            // Neither holds a lock, so neither writes, and each says why once.
            Assert.NotNull(first.Refusal);
            Assert.NotNull(second.Refusal);
            Assert.Contains("cannot be locked against a second copy", first.Refusal, StringComparison.Ordinal);
            Assert.Throws<IOException>(() => second.WriteAtomic(Path.Combine(Data, SettingsStore.FileName), "{}"u8));
            Assert.False(File.Exists(Path.Combine(Data, SettingsStore.FileName)));
        }

        firstLock?.Dispose();
        secondLock?.Dispose();
    }

    [Fact]
    public void The_lock_is_released_with_its_holder()
    {
        Assert.True(DataFolderLock.TryAcquire(Data, out var first, out _));
        first.Dispose();
        Assert.True(DataFolderLock.TryAcquire(Data, out var again, out var warning));
        Assert.True(again.IsHeld);
        Assert.Null(warning);
        again.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_no_lock_and_a_reason_but_does_not_stop_the_start()
    {
        var file = Path.Combine(_root, "a-file");
        File.WriteAllText(file, "");

        Assert.True(DataFolderLock.TryAcquire(Path.Combine(file, "data"), out var none, out var warning));

        Assert.False(none.IsHeld);
        Assert.Contains("cannot be locked", warning, StringComparison.Ordinal);
    }

    // What a copy does at start, as the desktop app does it: the lock, then no writes without it. None: it stopped.
    private Files Copy(FileCalls calls, out DataFolderLock? held)
    {
        var files = new Files(new EngineConsole(), calls);
        if (!DataFolderLock.TryAcquire(Data, out var taken, out var warning, calls))
        {
            held = null;
            return files;
        }

        held = taken;
        if (warning is not null)
        {
            files.Refuse(warning);
        }

        return files;
    }

    private sealed class LockFileCalls(LockFile kind) : FileCalls
    {
        public override FileStream OpenLock(string path, FileAccess access) => (kind, access) switch
        {
            (LockFile.ReadOnly, not FileAccess.Read) or (LockFile.AnotherUsers, _) => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
            _ => base.OpenLock(path, access),
        };
    }
}
