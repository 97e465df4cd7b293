using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Sdk.Notifications;

namespace Sdk.Internal;

/// <summary>
/// Generated writers of the values the stand-ins record, so a natively compiled build writes them without
/// reflection; where reflection is allowed it still writes any other value.
/// </summary>
[JsonSerializable(typeof(object))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(DateTime))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(float[]))]
[JsonSerializable(typeof(int[]))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, object>))]
[JsonSerializable(typeof(NotificationChannel[]))]
internal sealed partial class SdkJsonContext : JsonSerializerContext
{
    /// <summary>This context's writers, then reflection's where the build allows it.</summary>
    internal static IJsonTypeInfoResolver Resolver() =>
        JsonSerializer.IsReflectionEnabledByDefault ? JsonTypeInfoResolver.Combine(Default, new DefaultJsonTypeInfoResolver()) : Default;
}
