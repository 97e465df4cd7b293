using System.Buffers;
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
    private readonly byte[][] _secretBytes;
    // The line being made, kept between lines; guarded by FileLock.
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private Utf8JsonWriter? _writer;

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
        _secretBytes = [.. _secrets.Select(s => System.Text.Encoding.UTF8.GetBytes(s))];
    }

    /// <summary>The flags as values of a line, boxed once.</summary>
    internal static readonly object True = true;

    /// <inheritdoc cref="True"/>
    internal static readonly object False = false;

    /// <summary>A flag as a value of a line, without boxing it again.</summary>
    internal static object Flag(bool value) => value ? True : False;

    /// <summary>How many bytes of unwritten lines are kept; beyond it the oldest go.</summary>
    internal const int KeptBytes = 1 << 20;

    /// <summary>The file the lines go to.</summary>
    internal string Path { get; }

    /// <summary>Records one call with its arguments in the order given; never throws.</summary>
    internal void Write(string call, params scoped ReadOnlySpan<(string Name, object? Value)> args)
    {
        Exception? fault = null;
        lock (FileLock)
        {
            ReadOnlySpan<byte> line;
            try
            {
                line = Line(call, args);
            }
            catch (Exception e)
            {
                _writer?.Reset();
                fault = e;
                line = default;
            }

            if (fault is null)
            {
                Save(line);
            }
        }

        if (fault is not null)
        {
            // A call the record cannot describe is a fault of the stand-in, not of the caller's game.
            Host.Current?.Console.LogException(fault, $"the record {Path} of '{call}'");
        }
    }

    // Guarded by FileLock: the line goes straight from the kept buffer to the file, and is copied only to be kept.
    private void Save(ReadOnlySpan<byte> line)
    {
        var kept = false;
        try
        {
            if (!_folderMadePrivate)
            {
                _files.MakePrivateFolder(System.IO.Path.GetDirectoryName(Path)!);
                _folderMadePrivate = true;
            }

            if (_unwritten.Count == 0)
            {
                _files.Append(Path, line);
            }
            else
            {
                Keep(line.ToArray());
                kept = true;
                _files.Append(Path, [.. _unwritten.SelectMany(l => l)]);
                _unwritten.Clear();
                _unwrittenBytes = 0;
            }

            _files.ReportSuccess(Path);
        }
        catch (Exception e)
        {
            if (!kept)
            {
                Keep(line.ToArray());
            }

            _files.ReportFailure(Path, $"Could not write the record {Path}: {e.Message}");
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

    // Guarded by FileLock; the span stays good until the next line.
    private ReadOnlySpan<byte> Line(string call, scoped ReadOnlySpan<(string Name, object? Value)> args)
    {
        _buffer.ResetWrittenCount();
        var writer = _writer ??= new Utf8JsonWriter(_buffer, new JsonWriterOptions { Encoder = Json.Encoder });
        writer.Reset(_buffer);
        writer.WriteStartObject();
        Span<char> time = stackalloc char[40];
        _utcNow().TryFormat(time, out var timeLength, "O", System.Globalization.CultureInfo.InvariantCulture);
        writer.WriteString("time", time[..timeLength]);
        writer.WriteString("call", call);
        foreach (var (name, value) in args)
        {
            writer.WritePropertyName(name);
            WriteValue(writer, value);
        }

        writer.WriteEndObject();
        writer.Flush();
        var line = _buffer.WrittenSpan;
        if (HoldsSecret(line) || _personalIds.AnyIn(line))
        {
            var redacted = System.Text.Encoding.UTF8.GetBytes(Redact(System.Text.Encoding.UTF8.GetString(line)));
            _buffer.ResetWrittenCount();
            _buffer.Write(redacted);
        }

        _buffer.Write("\n"u8);
        return _buffer.WrittenSpan;
    }

    /// <summary>Writes <paramref name="value"/> as its generated writer would.</summary>
    internal static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            // The common plain values are written as their generated writers would, without the lookup.
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case int number:
                writer.WriteNumberValue(number);
                break;
            case long number:
                writer.WriteNumberValue(number);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case IRecordedValue recorded:
                recorded.WriteTo(writer);
                break;
            default:
                JsonSerializer.Serialize(writer, value, Json.GetTypeInfo(value.GetType()));
                break;
        }
    }

    private bool HoldsSecret(ReadOnlySpan<byte> line)
    {
        foreach (var secret in _secretBytes)
        {
            if (line.IndexOf(secret) >= 0)
            {
                return true;
            }
        }

        return false;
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
