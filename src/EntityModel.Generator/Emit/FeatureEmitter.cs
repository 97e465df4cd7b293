using System.Collections.Generic;
using EntityModel.Generator.Schema;

namespace EntityModel.Generator.Emit
{
    /// <summary>A feature of a context: a system list that adds the given systems, each made from the contexts root, in order.</summary>
    internal static class FeatureEmitter
    {
        public static void Emit(ContextSchema schema, string feature, IEnumerable<string> systems, SourceSink sink)
        {
            var code = new CodeWriter();
            code.Open("public sealed class " + feature + " : global::Feature");
            code.Open("public " + feature + "(global::Contexts contexts)");
            foreach (var system in systems)
            {
                code.Line("Add(new global::" + system + "(contexts));");
            }

            code.Close();
            code.Close();
            sink(schema.Name + "." + feature + ".g.cs", code.ToString());
        }
    }
}
