namespace Engine.Raylib.Internal;

/// <summary>
/// A folder inside the data folder for the files the window library writes on its own: it saves a screenshot when
/// F12 goes down, into the working folder it saw when the window opened. The window is opened with this folder as
/// the working folder, and what lands in it is deleted, since the host saves the screenshot the user asked for.
/// </summary>
internal sealed class NativeCaptureFolder(string dataDirectory)
{
    private readonly string _path = Path.Combine(Path.GetFullPath(dataDirectory), ".window-capture");

    /// <summary>Runs <paramref name="openWindow"/> with the folder as the working folder; the previous one comes back after.</summary>
    public void OpenWindowInside(Action openWindow)
    {
        var previous = Environment.CurrentDirectory;
        var moved = false;
        try
        {
            // Private, as all the app keeps: what lands here is a picture of the window.
            new Files(new EngineConsole()).MakePrivateFolder(_path);
            Environment.CurrentDirectory = _path;
            moved = true;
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
            if (moved)
            {
                Environment.CurrentDirectory = previous;
            }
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
}
