using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Internal;

/// <summary>
/// The record types' metadata: from the generated resolvers added so far, in order, else by reflection where the
/// build allows it (a natively compiled build has no reflection readers: a type no resolver knows does not read).
/// Generated metadata saves the start the cost of building readers by reflection and emitted code.
/// </summary>
internal sealed class RecordTypeInfoResolver : IJsonTypeInfoResolver
{
    private readonly Lock _lock = new();
    private volatile IJsonTypeInfoResolver[] _generated = [];
    private DefaultJsonTypeInfoResolver? _reflection;

    public void Add(IJsonTypeInfoResolver resolver)
    {
        lock (_lock)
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

        // The switch is fixed when the executable is compiled natively, which drops this branch from it.
        if (!JsonSerializer.IsReflectionEnabledByDefault)
        {
            return null;
        }

        _reflection ??= new DefaultJsonTypeInfoResolver();
        return _reflection.GetTypeInfo(type, options);
    }
}
