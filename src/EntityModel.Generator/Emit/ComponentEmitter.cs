/*
 * Writes one source per component class of the model, with its public fields and attributes. A
 * class is emitted once and carries an attribute for each context that lists it, so sharing a
 * component does not declare it twice. For a listener component, Emit also calls
 * EmitListenerInterface, which writes the interface that handlers of the event implement.
 */
using System.Linq;
using EntityModel.Generator.Schema;

namespace EntityModel.Generator.Emit
{
    /// <summary>Component classes, once per class however many contexts list it, and the listener interfaces.</summary>
    internal static class ComponentEmitter
    {
        public static void Emit(ModelSchema model, SourceSink sink)
        {
            foreach (var componentClass in model.Classes)
            {
                var row = componentClass.Row;
                var code = new CodeWriter(suppressUnsetFields: true);
                if (row.Namespace.Length > 0)
                {
                    code.Line("namespace " + row.Namespace + ";").Line();
                }

                // Listener components get no context attributes, though their contexts are still
                // needed below for the interface.
                if (!row.IsListener)
                {
                    foreach (var context in componentClass.Contexts)
                    {
                        code.Line("[global::" + context.Name + "Attribute]");
                    }
                }

                if (row.IsSerializable)
                {
                    code.Line("[global::System.Serializable]");
                }

                code.Open("public sealed class " + row.TypeName + " : global::Ecs.IComponent");
                foreach (var field in row.Fields)
                {
                    code.Line("public " + field.Type + " " + Members.FieldName(field) + ";");
                }

                code.Close();
                sink("Components." + row.ClassName + ".g.cs", code.ToString());

                if (row.IsListener)
                {
                    // The interface is written for the first context alone, so a listener class
                    // must belong to at least one.
                    EmitListenerInterface(componentClass.Contexts[0], row, sink);
                }
            }
        }

        /// <summary>
        /// The single method takes the entity first, then one parameter per event field; with one
        /// int field that is an entity and an int. No namespace is written, so the interface is
        /// global. The row's Event must be set.
        /// </summary>
        private static void EmitListenerInterface(ContextSchema schema, ComponentRow listener, SourceSink sink)
        {
            var names = listener.Event!;
            var parameters = new[] { "global::" + schema.EntityName + " entity" }
                .Concat(Members.EventFields(listener).Select(f => f.Type + " " + Members.ListenerParameter(f)));
            var code = new CodeWriter();
            code.Open("public interface " + names.InterfaceName);
            code.Line("void " + names.OperationName + "(" + string.Join(", ", parameters) + ");");
            code.Close();
            sink(schema.Name + "." + names.InterfaceName + ".g.cs", code.ToString());
        }
    }
}
