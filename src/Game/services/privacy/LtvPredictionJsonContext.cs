using System.Text.Json.Serialization;

/// <summary>The generated reader and writer of the prediction request and answer: members in camel case, in declaration order.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(LtvPredictionRequest))]
[JsonSerializable(typeof(LtvPredictionResponse))]
internal sealed partial class LtvPredictionJsonContext : JsonSerializerContext
{
}
