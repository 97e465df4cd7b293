using System.Collections.Generic;

namespace EntityModel.Generator.Schema
{
    /// <summary>All contexts of the model, validated, in the order of the contexts root.</summary>
    internal sealed class ModelSchema
    {
        public ModelSchema(List<ContextSchema> contexts, List<ComponentClass> classes, Dictionary<string, ComponentClass> classByName)
        {
            Contexts = contexts;
            Classes = classes;
            _classByName = classByName;
        }

        private readonly Dictionary<string, ComponentClass> _classByName;

        public List<ContextSchema> Contexts { get; }

        /// <summary>Every component class once, in order of first appearance.</summary>
        public List<ComponentClass> Classes { get; }

        public ComponentClass ClassOf(ComponentRow row) => _classByName[row.ClassName];
    }
}
