/*
 * Checks that Files writes whole files or none, keeps them private, and tells the user about
 * failures without repeating itself. Each test has its own temporary folder, console and
 * FaultyFileCalls, through which a write can be made to fail on demand. Console messages are
 * collected in a list, so that both what is said and what is kept quiet can be checked. The tests
 * read the results back with plain File calls, apart from the class under test.
 */
using System.Text;
using Engine.Tests.Settings;
using TestSupport;

namespace Engine.Tests;

/// <summary>
/// The tests read and set Unix file modes, which .NET does not support on Windows.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class FilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("engine-files-").FullName;
    private readonly EngineConsole _console = new();
    private readonly List<ConsoleMessage> _messages = [];
    /// <summary>
    /// Handed to Files as its way to the disk: setting Fault breaks the writes that follow, until
    /// it is set back to None.
    /// </summary>
    private readonly FaultyFileCalls _calls = new();
    private readonly Files _files;

    public FilesTests()
    {
        _console.Logged += _messages.Add;
        _files = new Files(_console, _calls);
    }

    public void Dispose()
    {
        // Goes first, as Files may still hold an append file open in the folder deleted next.
        _files.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData(FileFault.ShortWrite)]
    [InlineData(FileFault.FullDisk)]
    [InlineData(FileFault.FailedFlush)]
    public void A_failed_atomic_write_leaves_the_old_file_whole_and_the_next_write_puts_all_of_it(FileFault fault)
    {
        var path = Path.Combine(_dir, "state.json");
        _files.WriteAtomic(path, Encoding.UTF8.GetBytes("old state"));

        _calls.Fault = fault;
        // The new text is longer than the old, so a write made in place would show as a mixed or
        // cut file.
        Assert.Throws<IOException>(() => _files.WriteAtomic(path, Encoding.UTF8.GetBytes("new state, longer than the old")));
        Assert.Equal("old state", File.ReadAllText(path));

        _calls.Fault = FileFault.None;
        // The same instance must recover by itself: whatever the failed attempt left behind may
        // not block this write or end up in it.
        _files.WriteAtomic(path, Encoding.UTF8.GetBytes("new state, longer than the old"));
        Assert.Equal("new state, longer than the old", File.ReadAllText(path));
        Assert.Equal(FileCalls.PrivateFile, File.GetUnixFileMode(path));
    }

    [Theory]
    [InlineData(FileFault.ShortWrite)]
    [InlineData(FileFault.FullDisk)]
    public void A_failed_append_leaves_only_whole_appends(FileFault fault)
    {
        // The logs folder does not exist yet; the first append makes it.
        var path = Path.Combine(_dir, "logs", "calls.jsonl");
        _files.Append(path, "{\"call\":1}\n"u8);

        _calls.Fault = fault;
        // Part of the line may have reached the disk before the failure. It has to be taken back,
        // or the next append would continue a broken line.
        Assert.Throws<IOException>(() => _files.Append(path, "{\"call\":2}\n"u8));
        Assert.Equal("{\"call\":1}\n", File.ReadAllText(path));

        _calls.Fault = FileFault.None;
        _files.Append(path, "{\"call\":3}\n"u8);
        Assert.Equal("{\"call\":1}\n{\"call\":3}\n", File.ReadAllText(path));
    }

    [Fact]
    public void Appends_can_be_read_at_once_and_keep_what_other_writers_added_also_after_dispose()
    {
        var path = Path.Combine(_dir, "logs", "calls.jsonl");
        _files.Append(path, "{\"call\":1}\n"u8);
        // Read while Files is still in use, so an append must reach the file at once and not wait
        // in a buffer for Dispose.
        Assert.Equal("{\"call\":1}\n", File.ReadAllText(path));

        // Another host over the same folder, or an older line written by hand: the kept file appends after it.
        using (var other = new Files(_console))
        {
            other.Append(path, "{\"other\":1}\n"u8);
        }

        // The file has grown since this instance last wrote. Writing at a remembered position
        // would overwrite the other writer's line, so the append has to go to the current end.
        _files.Append(path, "{\"call\":2}\n"u8);
        Assert.Equal("{\"call\":1}\n{\"other\":1}\n{\"call\":2}\n", File.ReadAllText(path));

        // Appending still works after this, and the test class disposes the same instance once
        // more, so Dispose has to bear a second call.
        _files.Dispose();
        _files.Append(path, "{\"call\":3}\n"u8);
        Assert.Equal("{\"call\":1}\n{\"other\":1}\n{\"call\":2}\n{\"call\":3}\n", File.ReadAllText(path));
        Assert.Empty(_messages);
    }

    [Fact]
    public void What_it_writes_is_private_and_what_an_older_version_left_open_is_made_private()
    {
        var logs = Path.Combine(_dir, "logs");
        // Readable by everyone, like a folder made with common default rights.
        Directory.CreateDirectory(logs, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        var old = Path.Combine(logs, "old.jsonl");
        File.WriteAllText(old, "{}\n");
        // Set separately, since the rights of a newly created file depend on the process's umask.
        File.SetUnixFileMode(old, FileCalls.PrivateFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        // Three ways to privacy: the folder is tightened on request, the old file by the append to
        // it, and the missing parents are made private by the atomic write, \"new\" as well as
        // \"deeper\".
        _files.MakePrivateFolder(logs);
        _files.Append(old, "{}\n"u8);
        _files.WriteAtomic(Path.Combine(_dir, "new", "deeper", "state.json"), "{}"u8);

        Assert.Equal(SettingsFileModes.Folder, File.GetUnixFileMode(logs));
        Assert.Equal(SettingsFileModes.File, File.GetUnixFileMode(old));
        Assert.Equal(SettingsFileModes.Folder, File.GetUnixFileMode(Path.Combine(_dir, "new")));
        Assert.Equal(SettingsFileModes.Folder, File.GetUnixFileMode(Path.Combine(_dir, "new", "deeper")));
        Assert.Equal(SettingsFileModes.File, File.GetUnixFileMode(Path.Combine(_dir, "new", "deeper", "state.json")));
    }

    [Fact]
    public void Failures_are_said_once_until_every_writer_works_again()
    {
        // The first failure is reported; the repeat and the failure of \"b\" are not, as writing
        // is already known to be failing. Success of \"a\" says nothing either while \"b\" still
        // fails.
        _files.ReportFailure("a", "Could not write a: disk full.");
        _files.ReportFailure("a", "Could not write a: disk full");
        _files.ReportFailure("b", "Could not write b: read-only");
        _files.ReportSuccess("a");
        // The failure text already ends in a full stop and gets no second one; the refusal in the
        // next test has none and is given one.
        Assert.Equal(["Could not write a: disk full. " + Files.GoesOn], _messages.Select(m => m.Text));
        Assert.Equal(ConsoleSeverity.Warning, _messages[0].Severity);

        // The last failing writer has recovered, so this is announced, and once only. After that a
        // new failure counts as news again, which makes three messages in all.
        _files.ReportSuccess("b");
        _files.ReportSuccess("b");
        _files.ReportFailure("b", "Could not write b: read-only");
        Assert.Equal(3, _messages.Count);
        Assert.Contains("Writing works again", _messages[1].Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Once_writing_is_refused_nothing_is_written_and_nothing_more_is_said()
    {
        // A refusal is final for this instance and is itself the one message: later failures and a
        // second refusal stay silent.
        _files.Refuse("The data folder cannot be locked");
        var path = Path.Combine(_dir, "state.json");

        Assert.Throws<IOException>(() => _files.WriteAtomic(path, "{}"u8));
        Assert.Throws<IOException>(() => _files.Append(path, "{}"u8));
        // The refusal has to come before any work on the disk, as the folder must not exist
        // afterwards.
        Assert.Throws<IOException>(() => _files.MakePrivateFolder(Path.Combine(_dir, "logs")));
        _files.ReportFailure(path, "Could not write it");
        _files.Refuse("again");

        Assert.False(File.Exists(path));
        Assert.False(Directory.Exists(Path.Combine(_dir, "logs")));
        Assert.Equal(["The data folder cannot be locked. " + Files.GoesOn], _messages.Select(m => m.Text));
    }
}
