using System.Text.Json.Serialization;
using Engine.Text;

namespace Engine.Internal;

/// <summary>Generated readers of the engine's own data assets, which <see cref="Resources.JsonRecord"/> always knows.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(FontMaterial))]
internal sealed partial class EngineJsonContext : JsonSerializerContext;
