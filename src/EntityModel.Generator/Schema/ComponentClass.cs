using System.Collections.Generic;

namespace EntityModel.Generator.Schema
{
    /// <summary>A component class with every context whose table lists it; generated once.</summary>
    internal sealed class ComponentClass
    {
        public ComponentClass(ComponentRow row)
        {
            Row = row;
        }

        /// <summary>The first row that declares the class; the others declare the same fields.</summary>
        public ComponentRow Row { get; }

        public List<ContextSchema> Contexts { get; } = new List<ContextSchema>();

        public bool IsShared => Contexts.Count > 1;
    }
}
