/*
 * Lets System.Text.Json store an asset reference as a plain string. The attribute on AssetRef
 * names the factory, which takes the asset type from the closed generic and creates the nested
 * converter for it by reflection. That converter only maps between token and name; no asset is
 * loaded here.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Reads and writes every <see cref="AssetRef{T}"/> as its asset's name.</summary>
public sealed class AssetRefConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(AssetRef<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]))!;

    private sealed class Converter<T> : JsonConverter<AssetRef<T>> where T : class
    {
        /// <summary>
        /// Without this the serializer would answer a JSON null itself with a null reference, and
        /// getters such as TemplateThemeConfig.Music would throw on it. Handled here, null becomes
        /// None.
        /// </summary>
        public override bool HandleNull => true;

        /// <summary>
        /// An empty string also gives a reference without a name, because the AssetRef constructor
        /// turns it into null; it is then written back as null.
        /// </summary>
        public override AssetRef<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType switch
            {
                JsonTokenType.Null => AssetRef<T>.None,
                JsonTokenType.String => new AssetRef<T>(reader.GetString()),
                _ => throw new JsonException($"An asset reference is a name or null, not {reader.TokenType}."),
            };

        public override void Write(Utf8JsonWriter writer, AssetRef<T> value, JsonSerializerOptions options)
        {
            if (value.Name is null)
            {
                writer.WriteNullValue();
            }
            else
            {
                writer.WriteStringValue(value.Name);
            }
        }
    }
}
