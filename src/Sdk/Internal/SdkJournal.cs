using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;

namespace Sdk.Internal;

/// <summary>
/// The record of one stand-in: one JSON line per call in logs/NAME.jsonl under the data folder, with the secrets
/// redacted. Safe to write from any thread. A record never stops the caller: lines that cannot be written are said
/// once through the host's <see cref="Files"/> and kept in memory (up to <see cref="KeptBytes"/>) for the next write.
/// </summary>
internal sealed class SdkJournal
{
    private static readonly JsonSerializerOptions Json = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = SdkJsonContext.Default,
    };
    private static readonly Lock FileLock = new();

    private readonly Files _files;
    private readonly Func<DateTime> _utcNow;
    private readonly string[] _secrets;
    // Lines not written yet, oldest first; guarded by FileLock.
    private readonly Queue<byte[]> _unwritten = new();
    private int _unwrittenBytes;
    private bool _folderMadePrivate;

    private readonly PersonalIds _personalIds;

    internal SdkJournal(Files files, string dataDirectory, string name, SdkSecrets secrets, PersonalIds personalIds, Func<DateTime> utcNow)
    {
        _files = files;
        Path = System.IO.Path.Combine(dataDirectory, "logs", name + ".jsonl");
        _utcNow = utcNow;
        _personalIds = personalIds;
        // A secret can appear raw or escaped inside a JSON text; both forms are blanked.
        _secrets = secrets.Texts()
            .SelectMany(s => new[] { JsonEncodedText.Encode(s, Json.Encoder).ToString(), s })
            .Distinct()
            .OrderByDescending(s => s.Length)
            .ToArray();
    }

    /// <summary>How many bytes of unwritten lines are kept; beyond it the oldest go.</summary>
    internal const int KeptBytes = 1 << 20;

    /// <summary>The file the lines go to.</summary>
    internal string Path { get; }

    /// <summary>Records one call with its arguments in the order given; never throws.</summary>
    internal void Write(string call, params (string Name, object? Value)[] args)
    {
        byte[] line;
        try
        {
            line = Line(call, args);
        }
        catch (Exception e)
        {
            // A call the record cannot describe is a fault of the stand-in, not of the caller's game.
            Host.Current?.Console.LogException(e, $"the record {Path} of '{call}'");
            return;
        }

        lock (FileLock)
        {
            Keep(line);
            try
            {
                if (!_folderMadePrivate)
                {
                    _files.MakePrivateFolder(System.IO.Path.GetDirectoryName(Path)!);
                    _folderMadePrivate = true;
                }

                _files.Append(Path, _unwritten.Count == 1 ? line : [.. _unwritten.SelectMany(l => l)]);
                _unwritten.Clear();
                _unwrittenBytes = 0;
                _files.ReportSuccess(Path);
            }
            catch (Exception e)
            {
                _files.ReportFailure(Path, $"Could not write the record {Path}: {e.Message}");
            }
        }
    }

    private void Keep(byte[] line)
    {
        _unwritten.Enqueue(line);
        _unwrittenBytes += line.Length;
        while (_unwrittenBytes > KeptBytes && _unwritten.Count > 1)
        {
            _unwrittenBytes -= _unwritten.Dequeue().Length;
        }
    }

    private byte[] Line(string call, (string Name, object? Value)[] args)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = Json.Encoder }))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _utcNow().ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("call", call);
            foreach (var (name, value) in args)
            {
                writer.WritePropertyName(name);
                JsonSerializer.Serialize(writer, value, Json.GetTypeInfo(value?.GetType() ?? typeof(object)));
            }

            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetBytes(Redact(System.Text.Encoding.UTF8.GetString(buffer.ToArray())) + "\n");
    }

    private string Redact(string line)
    {
        foreach (var secret in _secrets)
        {
            line = line.Replace(secret, SdkSecrets.Redacted, StringComparison.Ordinal);
        }

        return _personalIds.Hide(line);
    }
}
