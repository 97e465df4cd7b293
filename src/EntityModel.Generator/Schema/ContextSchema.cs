using System.Collections.Generic;

namespace EntityModel.Generator.Schema
{
    /// <summary>One schema file: a context with its component table, event list, clean-ups, indices and set-up methods.</summary>
    internal sealed class ContextSchema
    {
        public ContextSchema(string path)
        {
            Path = path;
        }

        public string Path { get; }

        public string Name { get; set; } = "";

        public int DeclaredCount { get; set; }

        public SourceLine? Header { get; set; }

        /// <summary>The index written on the last component row read; -1 before the first.</summary>
        public int LastRowIndex { get; set; } = -1;

        /// <summary>Component rows read, those with faults included, so that a faulty row does not also miscount the table.</summary>
        public int RowCount { get; set; }

        public List<ComponentRow> Components { get; } = new List<ComponentRow>();

        public List<EventEntry> Events { get; } = new List<EventEntry>();

        public List<CleanupEntry> Cleanups { get; } = new List<CleanupEntry>();

        public List<IndexEntry> Indices { get; } = new List<IndexEntry>();

        public List<SetupEntry> Setups { get; } = new List<SetupEntry>();

        public string LowerName => Names.LowerFirst(Name);

        public string EntityName => Name + "Entity";

        public string ContextName => Name + "Context";

        public string MatcherName => Name + "Matcher";

        public string LookupName => Name + "ComponentsLookup";

        public ComponentRow? Find(string componentName)
        {
            foreach (var row in Components)
            {
                if (row.Name == componentName)
                {
                    return row;
                }
            }

            return null;
        }
    }
}
