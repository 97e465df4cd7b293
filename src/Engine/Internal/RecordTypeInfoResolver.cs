using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Internal;

/// <summary>
/// The record types' metadata: from the generated resolvers added so far, in order, else by reflection. Generated
/// metadata saves the start the cost of building readers by reflection and emitted code.
/// </summary>
internal sealed class RecordTypeInfoResolver : IJsonTypeInfoResolver
{
    private readonly DefaultJsonTypeInfoResolver _reflection = new();
    private volatile IJsonTypeInfoResolver[] _generated = [];

    public void Add(IJsonTypeInfoResolver resolver)
    {
        lock (_reflection)
        {
            _generated = [.. _generated, resolver];
        }
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        foreach (var resolver in _generated)
        {
            if (resolver.GetTypeInfo(type, options) is { } info)
            {
                return info;
            }
        }

        return _reflection.GetTypeInfo(type, options);
    }
}
