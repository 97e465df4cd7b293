/*
 * Drives the generator in memory and keeps its outcome in a form that tests can compare. Of wraps
 * each schema in a SchemaText, runs the driver and copies the single generator's result into an
 * instance. DiagnosticLines then turns the diagnostics into text.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace EntityModel.Generator.Tests;

/// <summary>One run of the generator over a set of schema files, with what it wrote and reported.</summary>
internal sealed class GeneratorRun
{
    private GeneratorRun(IReadOnlyDictionary<string, string> sources, ImmutableArray<Diagnostic> diagnostics, Exception? exception)
    {
        Sources = sources;
        Diagnostics = diagnostics;
        Exception = exception;
    }

    /// <summary>Generated text by hint name.</summary>
    public IReadOnlyDictionary<string, string> Sources { get; }

    public ImmutableArray<Diagnostic> Diagnostics { get; }

    /// <summary>
    /// Null when the generator ran through. The driver catches what a generator throws and hands it
    /// over here, so Of itself returns normally.
    /// </summary>
    public Exception? Exception { get; }

    public static GeneratorRun Of(IEnumerable<(string Path, string Text)> schemas)
    {
        var driver = CSharpGeneratorDriver.Create(
            generators: [new EntityModelGenerator().AsSourceGenerator()],
            additionalTexts: schemas.Select(schema => (AdditionalText)new SchemaText(schema.Path, schema.Text)),
            parseOptions: new CSharpParseOptions(LanguageVersion.Latest));
        // The compilation has no source and no references, so the schemas are the generator's only
        // real input. Single holds because just one generator was given to the driver.
        var result = driver.RunGenerators(CSharpCompilation.Create("Cases")).GetRunResult().Results.Single();
        var sources = result.GeneratedSources.ToDictionary(source => source.HintName, source => source.SourceText.ToString());
        return new GeneratorRun(sources, result.Diagnostics, result.Exception);
    }

    /// <summary>"EM0004 Alpha.schema(1): message", the form the case files hold.</summary>
    public IEnumerable<string> DiagnosticLines() =>
        Diagnostics.Select(diagnostic =>
        {
            var span = diagnostic.Location.GetLineSpan();
            var file = Path.GetFileName(span.Path);
            var where = file.Length == 0 ? "" : " " + file + "(" + (span.StartLinePosition.Line + 1) + ")";
            return diagnostic.Id + where + ": " + diagnostic.GetMessage(System.Globalization.CultureInfo.InvariantCulture);
        });
}
