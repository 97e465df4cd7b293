namespace TestSupport;

/// <summary>
/// Unique data folders for tests, all under one folder per test process. The test host is often killed
/// rather than left to exit, so each process also deletes the folders of processes that are gone: a run
/// leaves at most its own behind.
/// </summary>
public static class TempFolders
{
    private static readonly string Root = CreateRoot();

    /// <summary>A path under this run's folder that nothing uses yet; the caller creates it if it needs it.</summary>
    public static string New(string prefix) => Path.Combine(Root, prefix + "-" + Guid.NewGuid().ToString("N"));

    private const string RootPrefix = "rillway-test-run-";

    private static string CreateRoot()
    {
        foreach (var stale in Directory.EnumerateDirectories(Path.GetTempPath(), RootPrefix + "*"))
        {
            var id = Path.GetFileName(stale)[RootPrefix.Length..].Split('-')[0];
            if (int.TryParse(id, out var pid) && !Directory.Exists("/proc/" + pid))
            {
                Delete(stale);
            }
        }

        var root = Path.Combine(Path.GetTempPath(), RootPrefix + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Delete(root);
        return root;
    }

    private static void Delete(string root)
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // A folder a failed test left read-only stays; the rest is gone.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
