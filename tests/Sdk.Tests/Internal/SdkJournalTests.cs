using Engine;
using Sdk.Internal;
using TestSupport;

namespace Sdk.Tests.Internal;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SdkJournalTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("sdk-journal-").FullName;
    private readonly EngineConsole _console = new();
    private readonly List<ConsoleMessage> _messages = [];
    private readonly FaultyFileCalls _calls = new();
    private readonly Files _files;
    private readonly SdkJournal _journal;

    public SdkJournalTests()
    {
        // Subscribes before Files and the journal exist, so that no message of theirs is missed.
        _console.Logged += _messages.Add;
        _files = new Files(_console, _calls);
        _journal = new SdkJournal(_files, _data, "calls", SdkSecrets.None, new PersonalIds(), () => DateTime.UnixEpoch);
    }

    public void Dispose()
    {
        // Files is disposed first, so that it is done with the folder before the folder is
        // deleted.
        _files.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Reads the file anew on each use and cuts out the text between "call":" and the next quote; a
    /// line without that field would throw.
    /// </summary>
    private string[] Calls => File.ReadAllLines(_journal.Path).Select(l => l.Split("\"call\":\"")[1].Split('"')[0]).ToArray();

    [Fact]
    public void Each_line_is_in_the_file_as_soon_as_it_is_recorded_and_after_the_files_are_closed()
    {
        _journal.Write("first");
        Assert.Equal(["first"], Calls);
        _journal.Write("second");
        Assert.Equal(["first", "second"], Calls);

        // Closing Files must not end the journal: a later write still reaches the file, and
        // without a console message.
        _files.Dispose();
        _journal.Write("third");

        Assert.Equal(["first", "second", "third"], Calls);
        Assert.Empty(_messages);
    }

    [Fact]
    public void Lines_that_cannot_be_written_are_kept_and_written_in_order_once_the_disk_has_room()
    {
        _journal.Write("first");
        _calls.Fault = FileFault.ShortWrite;
        _journal.Write("second");
        _calls.Fault = FileFault.FullDisk;
        _journal.Write("third");
        // Neither failed write may show: a fragment of "second" left by the short write would add
        // an entry or break the split.
        Assert.Equal(["first"], Calls);

        _calls.Fault = FileFault.None;
        // The next write after recovery also brings out the kept lines, ahead of its own.
        _journal.Write("fourth");

        Assert.Equal(["first", "second", "third", "fourth"], Calls);
        // Two writes failed, yet only one warning is given.
        Assert.Single(_messages, m => m.Severity == ConsoleSeverity.Warning);
    }

    [Fact]
    public void The_records_and_their_folder_are_made_private_though_an_older_version_left_them_open()
    {
        var logs = Path.GetDirectoryName(_journal.Path)!;
        Directory.CreateDirectory(logs);
        // Folder and file are made beforehand with wider rights, so the journal has to narrow
        // existing ones and not merely create new ones privately.
        File.SetUnixFileMode(logs, FileCalls.PrivateFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        File.WriteAllText(_journal.Path, "");
        File.SetUnixFileMode(_journal.Path, FileCalls.PrivateFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        _journal.Write("call");

        Assert.Equal(FileCalls.PrivateFolder, File.GetUnixFileMode(logs));
        Assert.Equal(FileCalls.PrivateFile, File.GetUnixFileMode(_journal.Path));
    }
}
