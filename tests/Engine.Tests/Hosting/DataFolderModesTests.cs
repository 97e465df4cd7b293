/*
 * Checks what a host does to its data folder: who deletes it, and when its rights are tightened.
 * Each test opens a HeadlessHost on a folder prepared under a temporary root, or on none, and then
 * looks at the file system. A host deletes just the folder it made for itself, and makes an
 * existing data folder private unless it is a shared one.
 */
namespace Engine.Tests.Hosting;

/// <summary>
/// Unix file modes are not supported by .NET on Windows.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderModesTests : IDisposable
{
    /// <summary>
    /// The private folder mode with reading and entering added for group and others.
    /// </summary>
    private const UnixFileMode Open = FileCalls.PrivateFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private readonly string _root = Directory.CreateTempSubdirectory("engine-modes-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_headless_host_deletes_the_data_folder_it_made_and_keeps_one_it_was_given()
    {
        var made = new HeadlessHost();
        var own = made.Host.Options.DataDirectory;
        // The setting, screenshot and step put something into the folder, so that its removal is
        // tested with contents.
        made.Host.Settings.SetInt("a", 1);
        made.Host.TakeScreenshot();
        made.Step();
        Assert.NotEmpty(Directory.EnumerateFileSystemEntries(own));
        made.Dispose();
        Assert.False(Directory.Exists(own));

        var given = Directory.CreateDirectory(Path.Combine(_root, "given")).FullName;
        // Opened and closed at once: disposing the host must leave a folder that came in through
        // the options.
        new HeadlessHost(new HostOptions { DataDirectory = given }).Dispose();
        Assert.True(Directory.Exists(given));
    }

    [Fact]
    public void What_an_older_version_left_open_is_made_private_when_the_host_opens_it()
    {
        var data = Path.Combine(_root, "data");
        Directory.CreateDirectory(Path.Combine(data, "screenshots"));
        // Set after creation, because the umask could otherwise take away the very rights this
        // test needs.
        File.SetUnixFileMode(data, Open);
        File.SetUnixFileMode(Path.Combine(data, "screenshots"), Open);
        var settings = Path.Combine(data, SettingsStore.FileName);
        File.WriteAllText(settings, """{"version":1,"entries":{}}""");
        File.SetUnixFileMode(settings, FileCalls.PrivateFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        using var h = new HeadlessHost(new HostOptions { DataDirectory = data });
        // The folder is private as soon as the host is open, before anything has been written.
        Assert.Equal(FileCalls.PrivateFolder, File.GetUnixFileMode(data));

        // The settings file and the screenshots folder are checked after the host has had cause to
        // write to both and has quit.
        h.Host.Settings.SetInt("a", 1);
        h.Host.TakeScreenshot();
        h.Step();
        h.Host.Quit();

        Assert.Equal(FileCalls.PrivateFile, File.GetUnixFileMode(settings));
        Assert.Equal(FileCalls.PrivateFolder, File.GetUnixFileMode(Path.Combine(data, "screenshots")));
    }

    [Fact]
    public void A_shared_folder_named_as_the_data_folder_keeps_its_mode()
    {
        // Sticky, as a temporary folder is, and the app's settings in it.
        var shared = Path.Combine(_root, "shared");
        Directory.CreateDirectory(shared);
        // Set explicitly, as the umask would usually drop the write rights of group and others.
        File.SetUnixFileMode(shared, Open | UnixFileMode.StickyBit | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite);
        File.WriteAllText(Path.Combine(shared, SettingsStore.FileName), """{"version":1,"entries":{}}""");

        using var h = new HeadlessHost(new HostOptions { DataDirectory = shared });

        // HasFlag with two bits asks for both. Losing either would mean the host had changed a
        // folder that others use too, even though its settings file is in there.
        Assert.True(File.GetUnixFileMode(shared).HasFlag(UnixFileMode.StickyBit | UnixFileMode.OtherWrite));
    }
}
