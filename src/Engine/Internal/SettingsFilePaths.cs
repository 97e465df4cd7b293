namespace Engine.Internal;

/// <summary>The settings file, its temporary file and their folder, worked out once (a save runs about once a second).</summary>
internal sealed class SettingsFilePaths
{
    public SettingsFilePaths(string path)
    {
        File = path;
        Temp = SettingsFile.TempPath(path);
        Folder = System.IO.Path.GetDirectoryName(path)!;
        if (!OperatingSystem.IsWindows())
        {
            NativeFolder = PosixFile.NativePath(Folder);
        }

        if (OperatingSystem.IsLinux())
        {
            NativeFile = PosixFile.NativePath(File);
            NativeTemp = PosixFile.NativePath(Temp);
        }
    }

    public string File { get; }

    public string Temp { get; }

    public string Folder { get; }

    /// <summary>Both paths for the C calls; none where the runtime's own file calls are used.</summary>
    public byte[]? NativeFile { get; }

    /// <inheritdoc cref="NativeFile"/>
    public byte[]? NativeTemp { get; }

    /// <summary>The folder for the C call that flushes it; none on Windows, which has no such call.</summary>
    public byte[]? NativeFolder { get; }
}
