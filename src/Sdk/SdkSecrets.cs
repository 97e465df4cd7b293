using System.Globalization;
using System.Text.Json;

namespace Sdk;

/// <summary>
/// The secrets the outside services are configured with: the attribution app token and app secret and the ad-mediation
/// SDK key. They come from the environment or from a secrets file outside the repository, are empty by default, and are
/// never written anywhere: the stand-ins redact them from every line they record.
/// </summary>
public sealed class SdkSecrets
{
    /// <summary>The variable with the attribution app token.</summary>
    public const string AttributionAppTokenVariable = "RILLWAY_ATTRIBUTION_APP_TOKEN";

    /// <summary>The variable with the attribution app secret: five integers "id,part1,part2,part3,part4".</summary>
    public const string AttributionAppSecretVariable = "RILLWAY_ATTRIBUTION_APP_SECRET";

    /// <summary>The variable with the ad-mediation SDK key.</summary>
    public const string AdMediationSdkKeyVariable = "RILLWAY_AD_MEDIATION_SDK_KEY";

    /// <summary>The variable naming the secrets file; else $XDG_CONFIG_HOME/rillway/secrets.json, else ~/.config/rillway/secrets.json.</summary>
    public const string SecretsFileVariable = "RILLWAY_SECRETS_FILE";

    /// <summary>The largest secrets file read; a larger one is reported and left unread.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>The text that stands in a recorded line where a secret was.</summary>
    public const string Redacted = "[redacted]";

    /// <summary>No secrets.</summary>
    public static SdkSecrets None { get; } = new("", null, "");

    /// <summary>Secrets given directly.</summary>
    /// <param name="attributionAppToken">The attribution app token; empty when unset.</param>
    /// <param name="attributionAppSecret">The attribution app secret (id and four parts), or none.</param>
    /// <param name="adMediationSdkKey">The ad-mediation SDK key; empty when unset.</param>
    public SdkSecrets(string attributionAppToken, long[]? attributionAppSecret, string adMediationSdkKey)
    {
        if (attributionAppSecret is { Length: not 5 })
        {
            throw new ArgumentException("The attribution app secret has five parts: id and four infos.", nameof(attributionAppSecret));
        }

        AttributionAppToken = attributionAppToken ?? "";
        AttributionAppSecret = attributionAppSecret ?? [0, 0, 0, 0, 0];
        AdMediationSdkKey = adMediationSdkKey ?? "";
    }

    /// <summary>The attribution app token; empty when unset.</summary>
    public string AttributionAppToken { get; }

    /// <summary>The attribution app secret: id, then the four parts; all zero when unset.</summary>
    public IReadOnlyList<long> AttributionAppSecret { get; }

    /// <summary>The ad-mediation SDK key; empty when unset.</summary>
    public string AdMediationSdkKey { get; }

    /// <summary>
    /// Reads the secrets: each variable first, then the secrets file (a JSON object with "attributionAppToken",
    /// "attributionAppSecret" and "adMediationSdkKey"). A missing file is no secrets; a damaged one is reported in
    /// <paramref name="warning"/> without its contents.
    /// </summary>
    /// <param name="environment">Reads an environment variable; none when unset.</param>
    /// <param name="warning">Why the secrets file was not read, or none.</param>
    public static SdkSecrets Load(Func<string, string?> environment, out string? warning)
    {
        ArgumentNullException.ThrowIfNull(environment);
        warning = null;
        string? token = null, secret = null, key = null;
        var path = SecretsFilePath(environment);
        if (path is not null && File.Exists(path))
        {
            try
            {
                using var doc = JsonDocument.Parse(ReadSmallFile(path));
                token = Text(doc.RootElement, "attributionAppToken");
                secret = Text(doc.RootElement, "attributionAppSecret");
                key = Text(doc.RootElement, "adMediationSdkKey");
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                // The reason of a read, never the parser's, which may quote the contents.
                var why = e is IOException ? e.Message : e.GetType().Name;
                warning = $"The secrets file {path} could not be read ({why}); the services run without secrets from it.";
            }
        }

        token = NonEmpty(environment(AttributionAppTokenVariable)) ?? token;
        secret = NonEmpty(environment(AttributionAppSecretVariable)) ?? secret;
        key = NonEmpty(environment(AdMediationSdkKeyVariable)) ?? key;
        long[]? parts = null;
        if (!string.IsNullOrEmpty(secret))
        {
            parts = ParseSecret(secret);
            if (parts is null)
            {
                warning ??= "The attribution app secret is not five whole numbers separated by commas; it is left unset.";
            }
        }

        return new SdkSecrets(token ?? "", parts, key ?? "");
    }

    /// <summary>Replaces every secret in <paramref name="text"/> with <see cref="Redacted"/>.</summary>
    /// <param name="text">A line about to be recorded.</param>
    public string Redact(string text)
    {
        foreach (var secret in Texts())
        {
            text = text.Replace(secret, Redacted, StringComparison.Ordinal);
        }

        return text;
    }

    /// <summary>The secrets as texts, longest first, as they could appear in a line; short secret parts are left out.</summary>
    internal IEnumerable<string> Texts()
    {
        var texts = new List<string> { AttributionAppToken, AdMediationSdkKey };
        // A secret part of a few digits would blank unrelated numbers; the stand-ins never write the parts in any case.
        texts.AddRange(AttributionAppSecret.Select(p => p.ToString(CultureInfo.InvariantCulture)).Where(p => p.TrimStart('-').Length >= 6));
        return texts.Where(t => t.Length > 0).Distinct().OrderByDescending(t => t.Length);
    }

    // Only a regular file of a bounded size: a pipe would block the start for good and a device never ends. Both report
    // a size of zero, as an empty file does, which holds no secrets either.
    private static byte[] ReadSmallFile(string path)
    {
        var length = new FileInfo(path).Length;
        if (length is 0 or > MaxFileBytes)
        {
            throw new IOException(length == 0 ? "it is empty or not a regular file" : $"it is larger than {MaxFileBytes} bytes");
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var bytes = new byte[MaxFileBytes + 1];
        var read = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read > MaxFileBytes)
        {
            throw new IOException($"it is larger than {MaxFileBytes} bytes");
        }

        return bytes[..read];
    }

    private static long[]? ParseSecret(string text)
    {
        var pieces = text.Split(',', StringSplitOptions.TrimEntries);
        var parts = new long[5];
        if (pieces.Length != 5)
        {
            return null;
        }

        for (var i = 0; i < 5; i++)
        {
            if (!long.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out parts[i]))
            {
                return null;
            }
        }

        return parts;
    }

    private static string? SecretsFilePath(Func<string, string?> environment)
    {
        if (NonEmpty(environment(SecretsFileVariable)) is { } explicitPath)
        {
            return explicitPath;
        }

        var config = NonEmpty(environment("XDG_CONFIG_HOME"))
            ?? (NonEmpty(environment("HOME")) is { } home ? Path.Combine(home, ".config") : null);
        return config is null ? null : Path.Combine(config, "rillway", "secrets.json");
    }

    private static string? Text(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var v)
            ? v.ValueKind switch
            {
                JsonValueKind.String => v.GetString(),
                JsonValueKind.Array => string.Join(",", v.EnumerateArray().Select(e => e.GetRawText())),
                _ => null,
            }
            : null;

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
