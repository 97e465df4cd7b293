using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Internal;

/// <summary>
/// The record types' metadata, from the generated resolvers added so far, in order. There is no reflection reader:
/// the shipped executable is compiled natively and has none, so a type no resolver knows does not read anywhere.
/// </summary>
internal sealed class RecordTypeInfoResolver(params IJsonTypeInfoResolver[] first) : IJsonTypeInfoResolver
{
    private readonly Lock _lock = new();
    private volatile IJsonTypeInfoResolver[] _generated = first;

    public void Add(IJsonTypeInfoResolver resolver)
    {
        lock (_lock)
        {
            if (!_generated.Contains(resolver))
            {
                _generated = [.. _generated, resolver];
            }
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

        return null;
    }
}
