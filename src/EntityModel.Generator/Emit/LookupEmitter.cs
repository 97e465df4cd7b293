/*
 * Writes the static class that turns component names into the index numbers used by the entity and
 * matcher code. The three loops walk schema.Components in the same order, so a constant, its name
 * and its type share one position.
 */
using EntityModel.Generator.Schema;

namespace EntityModel.Generator.Emit
{
    /// <summary>The components lookup: one index constant per row, the total and the parallel name and type tables.</summary>
    internal static class LookupEmitter
    {
        public static void Emit(ContextSchema schema, SourceSink sink)
        {
            var code = new CodeWriter();
            code.Open("public static class " + schema.LookupName);
            // The index is the row's position: rows A and B give A = 0, B = 1 and TotalComponents
            // = 2. Inserting a row shifts the numbers of those behind it, so the constants and
            // both tables must be generated together.
            for (var i = 0; i < schema.Components.Count; i++)
            {
                code.Line("public const int " + schema.Components[i].Name + " = " + i + ";");
            }

            code.Line().Line("public const int TotalComponents = " + schema.Components.Count + ";").Line();
            code.Line("public static readonly string[] componentNames =");
            code.Line("{");
            foreach (var row in schema.Components)
            {
                code.Line("    " + Members.Literal(row.Name) + ",");
            }

            code.Line("};").Line();
            code.Line("public static readonly global::System.Type[] componentTypes =");
            code.Line("{");
            foreach (var row in schema.Components)
            {
                code.Line("    typeof(" + row.GlobalClassName + "),");
            }

            code.Line("};");
            code.Close();
            sink(schema.Name + "." + schema.LookupName + ".g.cs", code.ToString());
        }
    }
}
