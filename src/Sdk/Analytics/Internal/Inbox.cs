using System.Text.Json;
using Sdk.Internal;

namespace Sdk.Analytics.Internal;

/// <summary>The data folder's inbox of links and push messages, read on a worker thread (see <see cref="DesktopAnalyticsSuite.InboxFolder"/>).</summary>
internal sealed class Inbox
{
    internal const string FolderName = "inbox";
    internal const string LinkExtension = ".link";
    internal const string MessageExtension = ".message";
    internal const string RefusedExtension = ".refused";

    private const int ScanMilliseconds = 500;

    // A minute without frames (a host in the background, or one that is gone) stops the timer until frames come again.
    private const int IdleTicksBeforeStop = 120;
    private const long LargestFile = 64 * 1024;

    private readonly SdkEnvironment _environment;
    private readonly SdkJournal _journal;
    private readonly DesktopDynamicLinks _links;
    private readonly DesktopMessaging _messaging;
    private readonly HashSet<string> _stuck = new(StringComparer.Ordinal);
    private Timer? _timer;
    private int _beat;
    private int _stopped;
    private int _scanning;
    private int _idleTicks;

    internal Inbox(SdkEnvironment environment, SdkJournal journal, DesktopDynamicLinks links, DesktopMessaging messaging)
    {
        _environment = environment;
        _journal = journal;
        _links = links;
        _messaging = messaging;
        Folder = Path.Combine(environment.Host.Options.DataDirectory, FolderName);
    }

    internal string Folder { get; }

    /// <summary>
    /// On the main thread: starts the scans. They run on the timer's threads, never on the main thread, which only marks
    /// each frame, so a frame pays nothing for them; without frames they stop.
    /// </summary>
    internal void Start()
    {
        _timer = new Timer(static inbox => ((Inbox)inbox!).Tick(), this, ScanMilliseconds, ScanMilliseconds);
        _environment.Host.Tasks.Start(Beat(), "SDK inbox");
    }

    private void Scan()
    {
        if (!Directory.Exists(Folder))
        {
            return;
        }

        string[] files;
        try
        {
            files = Directory.GetFiles(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            var extension = Path.GetExtension(name);
            if (name.StartsWith('.') || extension is not (LinkExtension or MessageExtension) || _stuck.Contains(name))
            {
                continue;
            }

            Take(file, name, extension);
        }
    }

    private void Tick()
    {
        if (Interlocked.Exchange(ref _beat, 0) == 0)
        {
            if (++_idleTicks >= IdleTicksBeforeStop)
            {
                Volatile.Write(ref _stopped, 1);
                _timer?.Change(Timeout.Infinite, Timeout.Infinite);
            }

            return;
        }

        _idleTicks = 0;
        if (Interlocked.CompareExchange(ref _scanning, 1, 0) != 0)
        {
            return;
        }

        try
        {
            Scan();
        }
        catch (Exception e)
        {
            // A failure on the timer's thread would end the process; it is reported on the main thread instead.
            _environment.RunOnMainThread(() => _environment.Host.Console.LogException(e, "the SDK inbox"));
        }
        finally
        {
            Volatile.Write(ref _scanning, 0);
        }
    }

    private void Take(string file, string name, string extension)
    {
        try
        {
            if (new FileInfo(file).Length > LargestFile)
            {
                Refuse(file, name, $"it is larger than {LargestFile / 1024} KiB");
                return;
            }

            var text = File.ReadAllText(file);
            Action? hand = null;
            string error;
            if (extension == LinkExtension)
            {
                error = "it does not hold one absolute URI";
                if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var link))
                {
                    hand = () => _links.Receive(link);
                }
            }
            else if (ReadMessage(text, Path.GetFileNameWithoutExtension(name), out var message, out error))
            {
                hand = () => _messaging.Receive(message);
            }

            if (hand is null)
            {
                Refuse(file, name, error);
                return;
            }

            // Removed before it is handed over, so that no file is handed over twice.
            File.Delete(file);
            hand();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left alone for the rest of the run, so a file that cannot be read or removed is not tried at every scan.
            _stuck.Add(name);
            _journal.Write("inbox_refused", ("file", name), ("reason", e.Message));
        }
    }

    private static bool ReadMessage(string text, string defaultId, out RemoteMessage message, out string error)
    {
        message = null!;
        error = "";
        try
        {
            using var json = JsonDocument.Parse(text);
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "it is not a JSON object";
                return false;
            }

            var data = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("data", out var entries))
            {
                if (entries.ValueKind != JsonValueKind.Object)
                {
                    error = "\"data\" is not an object";
                    return false;
                }

                foreach (var entry in entries.EnumerateObject())
                {
                    if (entry.Value.ValueKind != JsonValueKind.String)
                    {
                        error = $"the data value of \"{entry.Name}\" is not a text";
                        return false;
                    }

                    data[entry.Name] = entry.Value.GetString()!;
                }
            }

            var id = defaultId;
            if (root.TryGetProperty("message_id", out var idValue))
            {
                if (idValue.ValueKind != JsonValueKind.String)
                {
                    error = "\"message_id\" is not a text";
                    return false;
                }

                id = idValue.GetString()!;
            }

            var opened = false;
            if (root.TryGetProperty("notification_opened", out var openedValue))
            {
                if (openedValue.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                {
                    error = "\"notification_opened\" is not a boolean";
                    return false;
                }

                opened = openedValue.GetBoolean();
            }

            message = new RemoteMessage(id, data, opened);
            return true;
        }
        catch (JsonException e)
        {
            error = "it is not JSON: " + e.Message;
            return false;
        }
    }

    // Kept under another name, so that nothing of it is lost and it is not read again.
    private void Refuse(string file, string name, string reason)
    {
        File.Move(file, file + RefusedExtension, overwrite: true);
        _journal.Write("inbox_refused", ("file", name), ("reason", reason));
    }

    private System.Collections.IEnumerator Beat()
    {
        while (true)
        {
            Volatile.Write(ref _beat, 1);
            if (Interlocked.Exchange(ref _stopped, 0) == 1)
            {
                _timer?.Change(ScanMilliseconds, ScanMilliseconds);
            }

            yield return null;
        }
    }
}
