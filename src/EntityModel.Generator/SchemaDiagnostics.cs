/*
 * Holds the catalogue of errors the generator can report about a schema. The descriptors are
 * static fields built through one helper, which gives them a common category and error severity.
 * Code that reports one supplies the message arguments by position, so a changed placeholder must
 * be matched wherever that descriptor is reported.
 */
using Microsoft.CodeAnalysis;

namespace EntityModel.Generator
{
    /// <summary>Every way a schema can be wrong; each message starts with the file and line at fault.</summary>
    internal static class SchemaDiagnostics
    {
        private const string Category = "EntityModel";

        public static readonly DiagnosticDescriptor Syntax = Error(
            "EM0001", "Malformed schema line", "{0}: {1}");

        public static readonly DiagnosticDescriptor Header = Error(
            "EM0002", "Missing or repeated context header", "{0}: {1}");

        /// <summary>
        /// The arguments are place, number found, row name and number expected; the text uses the
        /// name before the number. A third row numbered 3 gives {1} = 3 and {3} = 2.
        /// </summary>
        public static readonly DiagnosticDescriptor IndexOrder = Error(
            "EM0003", "Component row out of index order", "{0}: the row of {2} is numbered {1} but should be {3}; rows are numbered 0, 1, 2, ... in index order");

        public static readonly DiagnosticDescriptor Count = Error(
            "EM0004", "Component count does not match the table", "{0}: context {1} declares {2} component types but its table has {3} rows");

        public static readonly DiagnosticDescriptor Duplicate = Error(
            "EM0005", "Name used twice", "{0}: {1}");

        public static readonly DiagnosticDescriptor UnknownComponent = Error(
            "EM0006", "Unknown component", "{0}: context {1} has no component {2}");

        public static readonly DiagnosticDescriptor Listener = Error(
            "EM0007", "Malformed listener row", "{0}: {1}");

        public static readonly DiagnosticDescriptor EventList = Error(
            "EM0008", "Malformed event list", "{0}: {1}");

        public static readonly DiagnosticDescriptor Cleanup = Error(
            "EM0009", "Malformed clean-up entry", "{0}: {1}");

        public static readonly DiagnosticDescriptor Index = Error(
            "EM0010", "Malformed entity index", "{0}: {1}");

        /// <summary>
        /// Takes two places: {0} is the declaration at fault and {2} the one it disagrees with.
        /// </summary>
        public static readonly DiagnosticDescriptor SharedComponent = Error(
            "EM0011", "Shared component declared differently", "{0}: {1} is declared here otherwise than at {2}; a class shared by several contexts has the same fields in each");

        /// <summary>
        /// Takes only the failure text, with no file or line, so it also serves when no schema line
        /// is at hand.
        /// </summary>
        public static readonly DiagnosticDescriptor Internal = Error(
            "EM0099", "Entity-model generator failure", "The entity-model generator failed: {0}");

        private static DiagnosticDescriptor Error(string id, string title, string format) =>
            new DiagnosticDescriptor(id, title, format, Category, DiagnosticSeverity.Error, isEnabledByDefault: true);
    }
}
