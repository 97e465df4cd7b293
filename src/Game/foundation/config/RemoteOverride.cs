using Engine;

/// <summary>
/// Reads one remote override into a configuration field. The key is the object's area, a dot and the getter's
/// name ("App.AdFreeSeconds"). A missing key, a value of another kind, or no dictionary at all keeps the field and
/// writes the field's error line on the engine console.
/// </summary>
public static class RemoteOverride
{
    public const string ErrorSuffix = " could not be loaded from Firebase. Did you update RemoteConfig in the Firebase dashboard?";

    /// <summary>The dictionary of the Config unique <c>RemoteConfig</c> of the shared contexts, or none.</summary>
    public static IReadOnlyDictionary<string, object>? SharedValues
    {
        get
        {
            var config = Contexts.sharedInstance.config;
            return config.hasRemoteConfig ? config.remoteConfig.Value : null;
        }
    }

    /// <summary>An integer field takes only a 64-bit integer and keeps its low 32 bits.</summary>
    public static void Int(IReadOnlyDictionary<string, object>? values, string area, string getter, ref int field)
    {
        if (TryGet(values, area, getter, out var value) && value is long number)
        {
            field = unchecked((int)number);
            return;
        }

        Fail(getter);
    }

    /// <summary>A boolean field takes only a boolean.</summary>
    public static void Bool(IReadOnlyDictionary<string, object>? values, string area, string getter, ref bool field)
    {
        if (TryGet(values, area, getter, out var value) && value is bool flag)
        {
            field = flag;
            return;
        }

        Fail(getter);
    }

    /// <summary>A text field takes a text, and none, which it stores without an error line.</summary>
    public static void Text(IReadOnlyDictionary<string, object>? values, string area, string getter, ref string? field)
    {
        if (TryGet(values, area, getter, out var value) && value is null or string)
        {
            field = (string?)value;
            return;
        }

        Fail(getter);
    }

    /// <summary>The error line of a field: its lower-camel name and <see cref="ErrorSuffix"/>.</summary>
    public static string ErrorLine(string getter) => char.ToLowerInvariant(getter[0]) + getter[1..] + ErrorSuffix;

    private static bool TryGet(IReadOnlyDictionary<string, object>? values, string area, string getter, out object? value)
    {
        value = null;
        return values is not null && values.TryGetValue(area + "." + getter, out value);
    }

    private static void Fail(string getter) => Host.Current?.Console.LogError(ErrorLine(getter));
}
