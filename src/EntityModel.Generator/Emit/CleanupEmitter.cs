/*
 * Writes the source of a context's clean-up systems and of the feature that lists them. Emit hands
 * FeatureEmitter the system names in schema order, then EmitSystem writes one class per entry.
 * Both take their names from SystemName, so the feature and the classes it refers to agree. A
 * generated system looks up its component's group once, in its constructor, and on Cleanup
 * destroys the group's entities or switches the component off.
 */
using System.Linq;
using EntityModel.Generator.Schema;

namespace EntityModel.Generator.Emit
{
    /// <summary>The clean-up systems of a context and the feature that runs them in schema order.</summary>
    internal static class CleanupEmitter
    {
        public static void Emit(ContextSchema schema, SourceSink sink)
        {
            if (schema.Cleanups.Count == 0)
            {
                return;
            }

            FeatureEmitter.Emit(schema, schema.Name + "CleanupSystems", schema.Cleanups.Select(entry => SystemName(schema, entry)), sink);
            foreach (var entry in schema.Cleanups)
            {
                EmitSystem(schema, entry, sink);
            }
        }

        /// <summary>
        /// Joins kind, component and context: a DestroyEntity entry for Dead in context Game gives
        /// DestroyDeadGameSystem, any other kind gives RemoveDeadGameSystem.
        /// </summary>
        private static string SystemName(ContextSchema schema, CleanupEntry entry) =>
            (entry.Kind == CleanupKind.DestroyEntity ? "Destroy" : "Remove") + entry.ComponentName + schema.Name + "System";

        private static void EmitSystem(ContextSchema schema, CleanupEntry entry, SourceSink sink)
        {
            var name = SystemName(schema, entry);
            var entity = "global::" + schema.EntityName;
            var row = entry.Component!;
            var code = new CodeWriter();
            code.Open("public sealed class " + name + " : global::Ecs.IGroupCleanupSystem");
            code.Line("private readonly global::System.Collections.Generic.List<" + entity + "> _buffer;");
            code.Line("private readonly global::Ecs.IGroup<" + entity + "> _group;").Line();
            code.Open("public " + name + "(global::Contexts contexts)");
            code.Line("_buffer = new global::System.Collections.Generic.List<" + entity + ">();");
            code.Line("_group = contexts." + schema.LowerName + ".GetGroup(" + Members.Matcher(schema, row) + ");");
            code.Close().Line();
            code.Line("public global::Ecs.IGroup group => _group;").Line();
            code.Open("public void Cleanup()");
            code.Open("if (_group.count == 0)");
            code.Line("return;");
            code.Close().Line();
            // Destroying an entity or clearing its flag changes the group, so the generated loop
            // walks a copy in _buffer, a list reused from run to run.
            code.Open("foreach (var entity in _group.GetEntities(_buffer))");
            if (entry.Kind == CleanupKind.DestroyEntity)
            {
                code.Line("// A removal handler may have destroyed a later entity of the copy already.");
                code.Open("if (entity.isEnabled)");
                code.Line("entity.Destroy();");
                code.Close();
            }
            else
            {
                // Removal is written as an assignment of false, so the component needs a bool flag
                // property on the entity.
                code.Line("entity." + Members.FlagProperty(row) + " = false;");
            }

            code.Close();
            code.Close();
            code.Close();
            sink(schema.Name + "." + name + ".g.cs", code.ToString());
        }
    }
}
