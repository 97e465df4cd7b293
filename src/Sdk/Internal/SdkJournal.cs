using System.Text.Encodings.Web;
using System.Text.Json;

namespace Sdk.Internal;

/// <summary>
/// The record of one stand-in: one JSON line per call in logs/NAME.jsonl under the data folder, with the secrets
/// redacted. Safe to write from any thread.
/// </summary>
internal sealed class SdkJournal
{
    private static readonly JsonSerializerOptions Json = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = SdkJsonContext.Resolver(),
    };
    private static readonly Lock FileLock = new();

    private readonly Func<DateTime> _utcNow;
    private readonly string[] _secrets;

    private readonly PersonalIds _personalIds;

    internal SdkJournal(string dataDirectory, string name, SdkSecrets secrets, PersonalIds personalIds, Func<DateTime> utcNow)
    {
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

    /// <summary>The file the lines go to.</summary>
    internal string Path { get; }

    /// <summary>Records one call with its arguments in the order given.</summary>
    internal void Write(string call, params (string Name, object? Value)[] args)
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

        var line = Redact(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
        lock (FileLock)
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.AppendAllText(Path, line + "\n");
        }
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
