using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Engine.Resources;

/// <summary>
/// The one place that hands this assembly's generated record readers to <see cref="JsonRecord"/>. A context read
/// only through its own typed metadata (the level files with their stricter options, the lifetime-value requests)
/// is not a record reader and is not handed in.
/// </summary>
internal static class GameJsonContexts
{
    // When the assembly loads, so that every reader of a record (the game, a tool, a test) finds the generated
    // metadata without a start-up step it could miss.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Registers generated metadata only; nothing else runs.")]
    internal static void Register() => JsonRecord.AddGenerated(DataAssetJsonContext.Default);
}
