/*
 * Parses all additional files whose path ends in the schema suffix, joins them into one model and
 * adds the C# emitted from it to the compilation. Initialize sets up the pipeline, and Generate
 * runs parser, validator and emitter in that order. Parser and validator write to one shared
 * problem list, and the emitter runs only while that list is empty.
 */
using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using EntityModel.Generator.Emit;
using EntityModel.Generator.Schema;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace EntityModel.Generator
{
    /// <summary>
    /// Writes the entity model from the schema files (AdditionalFiles ending in ".schema"), one per context:
    /// components, lookups, entities, contexts, matchers, change events, clean-ups and index registrations.
    /// A faulty schema gives error diagnostics at the lines at fault and no code.
    /// </summary>
    [Generator(LanguageNames.CSharp)]
    public sealed class EntityModelGenerator : IIncrementalGenerator
    {
        public const string SchemaExtension = ".schema";

        public void Initialize(IncrementalGeneratorInitializationContext context)
        {
            // Collect puts the files into one array, because names and shared components are
            // checked across files; a change in one schema therefore runs Generate for the whole
            // set.
            var files = context.AdditionalTextsProvider
                .Where(file => file.Path.EndsWith(SchemaExtension, StringComparison.OrdinalIgnoreCase))
                .Select((file, token) => new SchemaFile(file.Path, file.GetText(token)?.ToString() ?? ""))
                .Collect();
            context.RegisterSourceOutput(files, Generate);
        }

        private static void Generate(SourceProductionContext context, ImmutableArray<SchemaFile> files)
        {
            if (files.IsEmpty)
            {
                return;
            }

            try
            {
                var problems = new List<Problem>();
                // Ordinal path order decides which of two files declaring the same context counts
                // as the first, whatever order the files arrive in. ToList runs the parser here,
                // so its problems are in the list before validation.
                var parsed = files
                    .OrderBy(file => file.Path, StringComparer.Ordinal)
                    .Select(file => SchemaParser.Parse(file.Path, file.Text, problems))
                    .ToList();
                var model = SchemaValidator.Validate(parsed, problems);
                var ordered = problems
                    .OrderBy(problem => problem.At.Path, StringComparer.Ordinal)
                    .ThenBy(problem => problem.At.Line);
                foreach (var problem in ordered)
                {
                    context.ReportDiagnostic(problem.ToDiagnostic());
                }

                if (problems.Count == 0)
                {
                    ModelEmitter.Emit(model, (hint, source) => context.AddSource(hint, SourceText.From(source, Encoding.UTF8)));
                }
            }
            catch (Exception exception)
            {
                context.ReportDiagnostic(Diagnostic.Create(SchemaDiagnostics.Internal, Location.None, exception.ToString()));
            }
        }

        private sealed class SchemaFile : IEquatable<SchemaFile>
        {
            public SchemaFile(string path, string text)
            {
                Path = path;
                Text = text;
            }

            public string Path { get; }

            public string Text { get; }

            /// <summary>
            /// Comparing by value lets the incremental pipeline skip Generate when path and text
            /// are unchanged.
            /// </summary>
            public bool Equals(SchemaFile? other) => other != null && other.Path == Path && other.Text == Text;

            public override bool Equals(object? obj) => Equals(obj as SchemaFile);

            /// <summary>
            /// Equal files have equal lengths, so the hash agrees with Equals; texts of one length
            /// under the same path collide and Equals tells them apart.
            /// </summary>
            public override int GetHashCode() => Path.GetHashCode() ^ Text.Length;
        }
    }
}
