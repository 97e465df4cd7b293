using Engine.Raylib.Internal;
using TestSupport;

namespace Engine.Tests.Raylib;

public sealed class NativeCaptureFolderTests
{
    [Fact]
    public void What_the_window_writes_into_its_start_folder_stays_in_the_data_folder_and_is_deleted()
    {
        var data = TempFolders.New("capture");
        var before = Environment.CurrentDirectory;
        var folder = new NativeCaptureFolder(data);
        string? seen = null;

        // The window library keeps the working folder it saw when it opened and saves its screenshots there.
        folder.OpenWindowInside(() =>
        {
            seen = Environment.CurrentDirectory;
            File.WriteAllText(Path.Combine(seen, "screenshot000.png"), "x");
        });

        Assert.Equal(before, Environment.CurrentDirectory);
        Assert.StartsWith(Path.GetFullPath(data), seen);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(FileCalls.PrivateFolder, File.GetUnixFileMode(seen!));
        }

        folder.Empty();
        Assert.Empty(Directory.EnumerateFiles(seen!));
        Directory.Delete(data, recursive: true);
    }

    [Theory]
    [InlineData("long")] // the library would overflow its path buffer
    [InlineData("blocked")] // a file stands where the data folder should be
    public void Where_no_short_private_folder_can_be_made_the_window_opens_in_a_folder_that_is_gone(string kind)
    {
        var scratch = Directory.CreateTempSubdirectory("capture-").FullName;
        var data = kind == "long"
            ? Path.Combine(scratch, new string('d', 200), new string('e', 200), new string('f', 80))
            : Path.Combine(scratch, "file", "data");
        if (kind == "blocked")
        {
            File.WriteAllText(Path.Combine(scratch, "file"), "");
        }

        var before = Environment.CurrentDirectory;
        string? seen = null;

        // The library asks the system for its working folder, and there is none to give.
        new NativeCaptureFolder(data).OpenWindowInside(() =>
        {
            try
            {
                seen = Environment.CurrentDirectory;
            }
            catch (IOException e)
            {
                seen = e.GetType().Name;
            }
        });

        Assert.Equal(nameof(FileNotFoundException), seen);
        Assert.Equal(before, Environment.CurrentDirectory);
        Assert.False(Directory.Exists(data));
        Directory.Delete(scratch, recursive: true);
    }
}
