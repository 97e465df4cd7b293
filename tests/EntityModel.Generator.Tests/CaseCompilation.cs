/*
 * Compiles source texts in memory and returns the warnings and errors the compiler finds, so that
 * an empty list means the code fits the ECS runtime. Nothing is emitted or run.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace EntityModel.Generator.Tests;

/// <summary>Compiles generated code against the ECS runtime, with the game's build settings.</summary>
internal static class CaseCompilation
{
    /// <summary>
    /// Built on first use and then shared by later calls. The platform's assembly list is one
    /// string of paths joined by the path separator; the assembly that holds Ecs.Entity is added to
    /// it.
    /// </summary>
    private static readonly Lazy<MetadataReference[]> References = new(() =>
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Append(typeof(Ecs.Entity).Assembly.Location)
            .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path))
            .ToArray());

    /// <summary>Every warning and error, as "CS0103 (12,5): message".</summary>
    public static IReadOnlyList<string> Problems(IEnumerable<string> sources)
    {
        var options = new CSharpParseOptions(LanguageVersion.Latest);
        var compilation = CSharpCompilation.Create(
            "CaseModel",
            sources.Select(text => CSharpSyntaxTree.ParseText(text, options)),
            References.Value,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // Severities rise from hidden through info and warning to error, so this comparison drops
        // the first two.
        return compilation.GetDiagnostics()
            .Where(diagnostic => diagnostic.Severity >= DiagnosticSeverity.Warning)
            .Select(diagnostic => diagnostic.Id + " " + diagnostic.Location.GetLineSpan().StartLinePosition + ": " + diagnostic.GetMessage())
            .ToList();
    }
}
