/*
 * Holds one clean-up line of a schema; the parser gives its kind, component name and place, and
 * the validator resolves the name to a row.
 */
namespace EntityModel.Generator.Schema
{
    internal sealed class CleanupEntry
    {
        public CleanupEntry(CleanupKind kind, string componentName, SourceLine source)
        {
            Kind = kind;
            ComponentName = componentName;
            Source = source;
        }

        public CleanupKind Kind { get; }

        public string ComponentName { get; }

        public SourceLine Source { get; }

        /// <summary>Set by the validator.</summary>
        public ComponentRow? Component { get; set; }
    }
}
