using Engine.Raylib.Internal;

namespace Engine.Tests.Raylib;

public sealed class NativeCaptureFolderTests
{
    [Fact]
    public void What_the_window_writes_into_its_start_folder_stays_in_the_data_folder_and_is_deleted()
    {
        var data = Path.Combine(Path.GetTempPath(), "capture-" + Guid.NewGuid().ToString("N"));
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
}
