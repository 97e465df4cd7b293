using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Engine.Resources;

namespace Engine.Tests.Resources;

/// <summary>The generated readers of the records these tests read, handed to <see cref="JsonRecord"/> as the game hands its own.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(ResourceStoreTests.ConfigAsset))]
internal sealed partial class TestJsonContext : JsonSerializerContext
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Registers generated metadata only; nothing else runs.")]
    internal static void Register() => JsonRecord.AddGenerated(Default);
}
