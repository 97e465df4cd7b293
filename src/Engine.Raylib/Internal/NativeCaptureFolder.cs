namespace Engine.Raylib.Internal;

/// <summary>
/// Where the window library writes files on its own: it saves a screenshot when F12 goes down (a recording with
/// Ctrl+F12) into the working folder it saw when the window opened. The window is opened inside a private folder of
/// the data folder, and what lands in it is deleted, since the host saves the screenshot the user asked for.
/// </summary>
/// <remarks>
/// The library copies that folder's path into a fixed buffer of 512 bytes. When the folder's path is too long for it,
/// or the folder cannot be made, the window opens inside a folder that is deleted first: the library then knows no
/// folder, and its captures fail without writing anything.
/// </remarks>
internal sealed class NativeCaptureFolder(string dataDirectory)
{
    // The library's buffer, less its longest file name ("/screenrec1000.gif") and a margin.
    internal const int MaxPathLength = 480;

    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly string _path = Path.Combine(Path.GetFullPath(dataDirectory), ".window-capture");

    /// <summary>Runs <paramref name="openWindow"/> with the folder as the working folder; the previous one comes back after.</summary>
    public void OpenWindowInside(Action openWindow)
    {
        var previous = Environment.CurrentDirectory;
        try
        {
            if (TryMake() is { } folder)
            {
                Environment.CurrentDirectory = folder;
            }
            else
            {
                EnterVanishedFolder();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        try
        {
            openWindow();
        }
        finally
        {
            Environment.CurrentDirectory = previous;
        }
    }

    /// <summary>Deletes what the window library wrote.</summary>
    public void Empty()
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(_path))
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private string? TryMake()
    {
        if (System.Text.Encoding.UTF8.GetByteCount(_path) > MaxPathLength)
        {
            return null;
        }

        try
        {
            var folder = Directory.CreateDirectory(_path);
            if (!OperatingSystem.IsWindows())
            {
                folder.UnixFileMode = Private;
            }

            return _path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // A private folder that no longer exists by the time the library asks for its working folder.
    private static void EnterVanishedFolder()
    {
        var folder = Directory.CreateTempSubdirectory("rillway-window-").FullName;
        Environment.CurrentDirectory = folder;
        Directory.Delete(folder);
    }
}
