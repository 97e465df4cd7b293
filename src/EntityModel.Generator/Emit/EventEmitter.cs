/*
 * Writes one reactive system per event of a context, plus the feature that adds them all. The
 * listener row holds the list of listeners, and its watched row is the component whose change they
 * hear about. EmitSystem writes the fields, constructor, trigger and filter, then EmitExecute
 * writes the delivery loop and EmitCalls the calls themselves. The event kind steers each step: an
 * Any event goes to the listeners on all entities of a group, a Self event only to those on the
 * changed entity. The generated buffers are fields reused from one delivery to the next.
 */
using System.Linq;
using EntityModel.Generator.Schema;

namespace EntityModel.Generator.Emit
{
    /// <summary>The event systems of a context, one per event, and the feature that runs them in the order of the event list.</summary>
    internal static class EventEmitter
    {
        private const string List = "global::System.Collections.Generic.List";

        public static void Emit(ContextSchema schema, SourceSink sink)
        {
            // A context without events gets neither systems nor a feature, so code must not name
            // its EventSystems class.
            if (schema.Events.Count == 0)
            {
                return;
            }

            // The system names go over in the order of schema.Events. Each entry must have its
            // Listener, and that row its Event, or the access throws.
            FeatureEmitter.Emit(schema, schema.Name + "EventSystems", schema.Events.Select(entry => entry.Listener!.Event!.SystemName), sink);
            foreach (var entry in schema.Events)
            {
                EmitSystem(schema, entry.Listener!, sink);
            }
        }

        /// <summary>
        /// Decides where listeners are looked for: in a group for the Any kinds, on the changed
        /// entity itself for the others.
        /// </summary>
        private static bool IsAny(ComponentRow listener) =>
            listener.EventKind == EventKind.AnyAdded || listener.EventKind == EventKind.AnyRemoved;

        /// <summary>
        /// Decides the trigger, and whether the filter asks for the watched component to be present
        /// or absent.
        /// </summary>
        private static bool IsAdded(ComponentRow listener) =>
            listener.EventKind == EventKind.AnyAdded || listener.EventKind == EventKind.SelfAdded;

        /// <summary>
        /// The presence test of a component: "isAppPaused" for a flag, "hasAdId" for data.
        /// </summary>
        private static string Has(ComponentRow row) => row.IsFlag ? Members.FlagProperty(row) : "has" + row.Name;

        private static void EmitSystem(ContextSchema schema, ComponentRow listener, SourceSink sink)
        {
            var names = listener.Event!;
            var watched = listener.Watched!;
            var entity = "global::" + schema.EntityName;
            var listenerType = "global::" + names.InterfaceName;
            var any = IsAny(listener);
            var code = new CodeWriter();
            code.Open("public sealed class " + names.SystemName + " : global::Ecs.ReactiveSystem<" + entity + ">");
            // Only an Any system looks beyond the changed entity, so only it needs the group of
            // listener entities and a buffer to read that group into.
            if (any)
            {
                code.Line("private readonly global::Ecs.IGroup<" + entity + "> _listeners;");
                code.Line("private readonly " + List + "<" + entity + "> _entityBuffer;");
            }

            code.Line("private readonly " + List + "<" + listenerType + "> _listenerBuffer;").Line();

            code.Open("public " + names.SystemName + "(global::Contexts contexts) : base(contexts." + schema.LowerName + ")");
            if (any)
            {
                code.Line("_listeners = contexts." + schema.LowerName + ".GetGroup(" + Members.Matcher(schema, listener) + ");");
                code.Line("_entityBuffer = new " + List + "<" + entity + ">();");
            }

            code.Line("_listenerBuffer = new " + List + "<" + listenerType + ">();");
            code.Close().Line();

            code.Open("protected override global::Ecs.ICollector<" + entity + "> GetTrigger(global::Ecs.IContext<" + entity + "> context)");
            code.Line("return global::Ecs.ContextExtension.CreateCollector(");
            code.Line("    context,");
            code.Line("    global::Ecs.TriggerOnEventMatcherExtension." + (IsAdded(listener) ? "Added" : "Removed") + "(" + Members.Matcher(schema, watched) + "));");
            code.Close().Line();

            // An entity may have changed again between being collected and the run, so its state
            // is tested anew. SelfAdded on AdId with listener row AdIdListener gives
            // "entity.hasAdId && entity.hasAdIdListener"; AnyRemoved on the flag AppPaused gives
            // "!entity.isAppPaused".
            var present = "entity." + Has(watched);
            var filter = IsAdded(listener) ? present : "!" + present;
            if (!any)
            {
                filter += " && entity.has" + listener.Name;
            }

            code.Open("protected override bool Filter(" + entity + " entity)");
            code.Line("return " + filter + ";");
            code.Close().Line();

            EmitExecute(schema, listener, code);
            code.Close();
            sink(schema.Name + "." + names.SystemName + ".g.cs", code.ToString());
        }

        private static void EmitExecute(ContextSchema schema, ComponentRow listener, CodeWriter code)
        {
            var names = listener.Event!;
            var watched = listener.Watched!;
            var fields = Members.EventFields(listener);
            var listenerAccessor = Members.Accessor(listener);
            // Each argument starts with a comma, as it follows "entity" in the call. Removed
            // events and components without fields give an empty string, so the listener hears
            // only the entity.
            var arguments = string.Concat(fields.Select(f => ", " + Members.ListenerParameter(f)));
            code.Open("protected override void Execute(" + List + "<global::" + schema.EntityName + "> entities)");
            code.Open("foreach (var entity in entities)");
            // An earlier delivery of this run may have taken the listeners or the component away, or destroyed the entity.
            var skips = new System.Collections.Generic.List<string>();
            // A Self event reads the listener list from the entity, so it must still be there. An
            // Any event tests this per listener entity further down.
            if (!IsAny(listener))
            {
                skips.Add("!entity.has" + listener.Name);
            }

            // The watched component is read only when it has fields to pass on, so only then must
            // it still be present. SelfAdded on AdId then yields "!entity.hasAdIdListener ||
            // !entity.hasAdId", while AnyRemoved yields no test at all.
            if (fields.Count > 0)
            {
                skips.Add("!entity." + Has(watched));
            }

            if (skips.Count > 0)
            {
                code.Open("if (" + string.Join(" || ", skips) + ")");
                code.Line("continue;");
                code.Close().Line();
            }

            if (fields.Count > 0)
            {
                // Read once before any listener runs: a listener that replaces the component hands this instance back
                // to the pool, where a later add may overwrite it with another entity's values.
                code.Line("var component = entity." + Members.Accessor(watched) + ";");
                foreach (var field in fields)
                {
                    code.Line("var " + Members.ListenerParameter(field) + " = component." + Members.FieldName(field) + ";");
                }

                code.Line();
            }

            if (IsAny(listener))
            {
                // The group is asked again for each changed entity, so later deliveries of the
                // same run take in listener entities that have come or gone since.
                code.Open("foreach (var listenerEntity in _listeners.GetEntities(_entityBuffer))");
                code.Line("// A listener may have destroyed a later listener entity or taken its listeners away.");
                code.Open("if (!listenerEntity.isEnabled || !listenerEntity.has" + listener.Name + ")");
                code.Line("continue;");
                code.Close().Line();
                EmitCalls("listenerEntity." + listenerAccessor + ".value", names, arguments, code);
                code.Close();
            }
            else
            {
                EmitCalls("entity." + listenerAccessor + ".value", names, arguments, code);
            }

            code.Close();
            code.Close();
        }

        // The listeners are called from a copy, as a listener may add or remove listeners; a lone listener is called
        // directly, which comes to the same and spares the copy in the most common case.
        private static void EmitCalls(string listeners, EventNames names, string arguments, CodeWriter code)
        {
            // The call starts with its dot, so the same text fits behind "listeners[0]" and
            // "listener".
            var call = "." + names.OperationName + "(entity" + arguments + ");";
            code.Line("var listeners = " + listeners + ";");
            // An empty list, possible after a Remove that keeps the component, takes the else
            // branch and calls nobody.
            code.Open("if (listeners.Count == 1)");
            code.Line("listeners[0]" + call);
            code.Close();
            code.Open("else");
            // The buffer still holds the listeners of the last delivery that used it; without
            // Clear they would be called again for this entity.
            code.Line("_listenerBuffer.Clear();");
            code.Line("_listenerBuffer.AddRange(listeners);");
            code.Open("foreach (var listener in _listenerBuffer)");
            code.Line("listener" + call);
            code.Close();
            code.Close();
        }
    }
}
