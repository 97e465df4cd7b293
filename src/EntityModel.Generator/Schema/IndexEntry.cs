namespace EntityModel.Generator.Schema
{
    /// <summary>An entity index over one component, keyed by one of its fields; named after the component.</summary>
    internal sealed class IndexEntry
    {
        public IndexEntry(bool primary, string componentName, string fieldName, SourceLine source)
        {
            IsPrimary = primary;
            ComponentName = componentName;
            FieldName = fieldName;
            Source = source;
        }

        public bool IsPrimary { get; }

        public string ComponentName { get; }

        public string FieldName { get; }

        public SourceLine Source { get; }

        /// <summary>Set by the validator.</summary>
        public ComponentRow? Component { get; set; }

        /// <summary>Set by the validator.</summary>
        public Field? KeyField { get; set; }
    }
}
