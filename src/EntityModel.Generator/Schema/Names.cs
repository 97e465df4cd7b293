using Microsoft.CodeAnalysis.CSharp;

namespace EntityModel.Generator.Schema
{
    /// <summary>The naming rules shared by every template.</summary>
    internal static class Names
    {
        private const string Suffix = "Component";

        /// <summary>The class's full name with the namespace folded in and a final "Component" dropped.</summary>
        public static string LookupName(string className)
        {
            var folded = className.Replace(".", "");
            return folded.EndsWith(Suffix, System.StringComparison.Ordinal) && folded.Length > Suffix.Length
                ? folded.Substring(0, folded.Length - Suffix.Length)
                : folded;
        }

        public static string LowerFirst(string name) =>
            name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name.Substring(1);

        public static string UpperFirst(string name) =>
            name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name.Substring(1);

        /// <summary>Escapes a name that happens to be a C# keyword.</summary>
        public static string Identifier(string name) =>
            SyntaxFacts.GetKeywordKind(name) != SyntaxKind.None
                ? "@" + name
                : name;

        /// <summary>Argument name of Add, Replace and Set: "new" and the field name with an upper-case first letter.</summary>
        public static string NewArgument(string fieldName) => "new" + UpperFirst(fieldName);

        public static bool IsIdentifier(string text) => SyntaxFacts.IsValidIdentifier(text);

        /// <summary>
        /// The event name: Any events put "Any" after the folded namespace ("RillwayAnyShowHint"), Removed events
        /// append "Removed", and a component shared by several contexts gets the context in front ("GameDestroyed"),
        /// except in the operation ("OnDestroyed").
        /// </summary>
        public static EventNames Event(ComponentRow watched, EventKind kind, string contextName, bool shared)
        {
            var name = watched.Name;
            string baseName;
            if (kind == EventKind.AnyAdded || kind == EventKind.AnyRemoved)
            {
                var prefix = watched.Namespace.Replace(".", "");
                baseName = prefix + "Any" + name.Substring(prefix.Length);
            }
            else
            {
                baseName = name;
            }

            if (kind == EventKind.AnyRemoved || kind == EventKind.SelfRemoved)
            {
                baseName += "Removed";
            }

            return new EventNames(shared ? contextName + baseName : baseName, "On" + baseName);
        }
    }
}
