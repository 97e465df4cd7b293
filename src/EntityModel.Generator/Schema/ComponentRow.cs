using System.Collections.Generic;

namespace EntityModel.Generator.Schema
{
    /// <summary>One row of a context's component table.</summary>
    internal sealed class ComponentRow
    {
        public ComponentRow(int declaredIndex, SourceLine source)
        {
            DeclaredIndex = declaredIndex;
            Source = source;
        }

        public int DeclaredIndex { get; }

        public SourceLine Source { get; }

        /// <summary>Full class name, namespace included ("Rillway.CellComponent").</summary>
        public string ClassName { get; set; } = "";

        public bool IsUnique { get; set; }

        public bool IsListener { get; set; }

        public bool IsSerializable { get; set; }

        /// <summary>"is", "are" or "do"; flags only.</summary>
        public string FlagPrefix { get; set; } = "is";

        public List<Field> Fields { get; } = new List<Field>();

        public bool IsFlag => !IsListener && Fields.Count == 0;

        /// <summary>The lookup name as written on a listener row; for other rows derived from the class.</summary>
        public string DeclaredListenerName { get; set; } = "";

        public string WatchedName { get; set; } = "";

        public EventKind EventKind { get; set; }

        /// <summary>Listener rows: the watched row, set by the validator.</summary>
        public ComponentRow? Watched { get; set; }

        /// <summary>Listener rows: the event's names, set by the validator.</summary>
        public EventNames? Event { get; set; }

        public string Namespace
        {
            get
            {
                var dot = ClassName.LastIndexOf('.');
                return dot < 0 ? "" : ClassName.Substring(0, dot);
            }
        }

        public string TypeName
        {
            get
            {
                var dot = ClassName.LastIndexOf('.');
                return dot < 0 ? ClassName : ClassName.Substring(dot + 1);
            }
        }

        /// <summary>The namespace folded in, the suffix "Component" dropped.</summary>
        public string Name => IsListener ? DeclaredListenerName : Names.LookupName(ClassName);

        /// <summary>The name as seen from any namespace.</summary>
        public string GlobalClassName => "global::" + ClassName;
    }
}
