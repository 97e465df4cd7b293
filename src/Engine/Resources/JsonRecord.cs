using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine.Internal;

namespace Engine.Resources;

/// <summary>The reader and writer of JSON records: public fields and properties by name, colours as "#RRGGBBAA".</summary>
public static class JsonRecord
{
    private static readonly RecordTypeInfoResolver Resolver = new(EngineJsonContext.Default);

    /// <summary>The options every record read and write uses.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    private static readonly Lazy<JsonSerializerOptions> IndentedOptions = new(() =>
    {
        var options = new JsonSerializerOptions(Options) { WriteIndented = true };
        options.MakeReadOnly();
        return options;
    });

    /// <summary>
    /// Adds the generated metadata of <paramref name="resolver"/> (a <see cref="JsonSerializerContext"/> made with
    /// <see cref="JsonSourceGenerationOptionsAttribute.IncludeFields"/> and
    /// <see cref="JsonSourceGenerationOptionsAttribute.UseStringEnumConverter"/>) for the types it knows; add it
    /// before those types are first read. Records are read only through such metadata: a type that no added resolver
    /// knows does not read, and the reason says so. Adding the same resolver again changes nothing.
    /// </summary>
    public static void AddGenerated(IJsonTypeInfoResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        Resolver.Add(resolver);
    }

    /// <summary>Reads a record; a text that does not fit T gives the reason.</summary>
    public static bool TryRead<T>(string json, [NotNullWhen(true)] out T? value, [NotNullWhen(false)] out string? error)
    {
        try
        {
            value = JsonSerializer.Deserialize(json, (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T)));
            if (value is null)
            {
                error = "the text is null";
                return false;
            }

            error = null;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }

    /// <summary>Reads a record of a type known only at run time.</summary>
    public static bool TryRead(string json, Type type, [NotNullWhen(true)] out object? value, [NotNullWhen(false)] out string? error)
    {
        try
        {
            value = JsonSerializer.Deserialize(json, Options.GetTypeInfo(type));
            error = value is null ? "the text is null" : null;
            return value is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            value = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>Writes a record.</summary>
    public static string Write<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, (JsonTypeInfo<T>)(indented ? IndentedOptions.Value : Options).GetTypeInfo(typeof(T)));

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = Resolver,
        };
        options.Converters.Add(new ColorJsonConverter());
        options.MakeReadOnly();
        return options;
    }
}
