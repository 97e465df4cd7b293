/*
 * Joins the parsed schemas into one ModelSchema and adds a problem for each clash or reference
 * that does not resolve. Validate first settles the set and order of contexts, then collects the
 * component classes of all of them, and only then checks listeners, because event names depend on
 * whether a class is shared. Within a context CheckListeners must run before CheckEvents, which
 * looks up the events set there. Links between entries are set only when their checks pass, so the
 * model is complete only if no problem was found.
 */
using System.Collections.Generic;

namespace EntityModel.Generator.Schema
{
    /// <summary>Checks what one line cannot show: counts, names across rows and files, and the references between entries.</summary>
    internal static class SchemaValidator
    {
        public static ModelSchema Validate(List<ContextSchema> parsed, List<Problem> problems)
        {
            var contexts = new List<ContextSchema>();
            var contextNames = new Dictionary<string, ContextSchema>();
            foreach (var schema in parsed)
            {
                // The parser has reported the missing header already. Skipping the schema here is
                // what lets the code below use Header without a null check.
                if (schema.Header == null)
                {
                    continue;
                }

                // The schema met first keeps the name; a later one is dropped from all further
                // checks, so its rows cause no follow-up problems.
                if (contextNames.TryGetValue(schema.Name, out var first))
                {
                    problems.Add(new Problem(SchemaDiagnostics.Duplicate, schema.Header, "the context " + schema.Name + " is declared in " + first.Header!.FileName + " too"));
                    continue;
                }

                contextNames.Add(schema.Name, schema);
                contexts.Add(schema);
            }

            // The contexts root holds the contexts in name order (App, Audio, Config, Game, GameState, Input).
            contexts.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));

            foreach (var schema in contexts)
            {
                CheckTable(schema, problems);
            }

            // Filled from all contexts before any listener is checked, since a row in the last
            // context can still make a class of the first one shared.
            var classes = new List<ComponentClass>();
            var classByName = new Dictionary<string, ComponentClass>();
            foreach (var schema in contexts)
            {
                foreach (var row in schema.Components)
                {
                    CollectClass(schema, row, classes, classByName, problems);
                }
            }

            // Maps each generated type name to the line it comes from. Context types are entered
            // first, so a listener whose interface or system name meets one of them is the one
            // reported.
            var typeNames = new Dictionary<string, SourceLine>();
            foreach (var schema in contexts)
            {
                foreach (var name in new[] { schema.EntityName, schema.ContextName, schema.MatcherName, schema.LookupName, schema.Name + "Attribute" })
                {
                    typeNames[name] = schema.Header!;
                }
            }

            foreach (var schema in contexts)
            {
                CheckListeners(schema, classByName, typeNames, problems);
                CheckEvents(schema, problems);
                CheckCleanups(schema, problems);
                CheckIndices(schema, problems);
            }

            // Runs once over all contexts, because a set-up method name may occur only once in the
            // whole model.
            CheckSetups(contexts, problems);
            return new ModelSchema(contexts, classes, classByName);
        }

        private static void CheckTable(ContextSchema schema, List<Problem> problems)
        {
            // RowCount is used rather than the size of Components, which lacks the rows refused by
            // the parser.
            if (schema.RowCount != schema.DeclaredCount)
            {
                problems.Add(new Problem(SchemaDiagnostics.Count, schema.Header!, schema.Name, schema.DeclaredCount, schema.RowCount));
            }

            var names = new Dictionary<string, ComponentRow>();
            foreach (var row in schema.Components)
            {
                // Compares lookup names, not class names: "Rillway.CellComponent" and
                // "RillwayCellComponent" both become "RillwayCell" and clash. The first row keeps
                // the name, and Find returns that row too.
                if (names.TryGetValue(row.Name, out var first))
                {
                    problems.Add(new Problem(SchemaDiagnostics.Duplicate, row.Source, "the component name " + row.Name + " is already taken by row " + first.DeclaredIndex));
                }
                else
                {
                    names.Add(row.Name, row);
                }
            }
        }

        /// <summary>
        /// Adds the row's context to its class, creating the class at its first row. Later rows
        /// from other contexts must declare the same thing, as the class is generated once from the
        /// first row.
        /// </summary>
        private static void CollectClass(
            ContextSchema schema,
            ComponentRow row,
            List<ComponentClass> classes,
            Dictionary<string, ComponentClass> classByName,
            List<Problem> problems)
        {
            if (!classByName.TryGetValue(row.ClassName, out var known))
            {
                known = new ComponentClass(row);
                classByName.Add(row.ClassName, known);
                classes.Add(known);
                known.Contexts.Add(schema);
                return;
            }

            // Two rows of one class in one context also have the same lookup name, so CheckTable
            // has reported them already.
            if (known.Contexts.Contains(schema))
            {
                return;
            }

            var first = known.Row;
            // IsUnique is left out of the comparison, so a component may be unique in one context
            // and not in another. Listener rows never match, so a listener class cannot be shared.
            var same = !row.IsListener && !first.IsListener
                && row.Fields.Count == first.Fields.Count
                && row.IsSerializable == first.IsSerializable
                && row.FlagPrefix == first.FlagPrefix;
            // Fields are compared pair by pair, so the same fields in another order count as
            // different. The equal counts checked above keep the index in range.
            for (var i = 0; same && i < row.Fields.Count; i++)
            {
                same = row.Fields[i].SameAs(first.Fields[i]);
            }

            if (!same)
            {
                problems.Add(new Problem(SchemaDiagnostics.SharedComponent, row.Source, row.ClassName, first.Source.ToString()));
                // The context is not added, so a mismatched row does not make the class shared and
                // does not change its event names.
                return;
            }

            known.Contexts.Add(schema);
        }

        /// <summary>
        /// Links each listener row to the component it watches and forms the names of its event.
        /// Event stays null on a row with a fault, and CheckEvents passes over such rows.
        /// </summary>
        private static void CheckListeners(
            ContextSchema schema,
            Dictionary<string, ComponentClass> classByName,
            Dictionary<string, SourceLine> typeNames,
            List<Problem> problems)
        {
            foreach (var row in schema.Components)
            {
                if (!row.IsListener)
                {
                    continue;
                }

                // WATCHED is the lookup name within the same context, "RillwayCell" rather than
                // "Rillway.CellComponent". Another listener row cannot be watched.
                var watched = schema.Find(row.WatchedName);
                if (watched == null || watched.IsListener)
                {
                    problems.Add(new Problem(SchemaDiagnostics.Listener, row.Source, "the listener " + row.Name + " watches " + row.WatchedName + ", which is no component of " + schema.Name));
                    continue;
                }

                // Sharing changes the name the row must have. For a self-added event of
                // "DestroyedComponent" in the context Game, the listener is "DestroyedListener"
                // while only Game lists the class, and "GameDestroyedListener" once a second
                // context does.
                var shared = classByName.TryGetValue(watched.ClassName, out var watchedClass) && watchedClass.IsShared;
                var names = Names.Event(watched, row.EventKind, schema.Name, shared);
                if (names.ListenerName != row.Name)
                {
                    problems.Add(new Problem(
                        SchemaDiagnostics.Listener,
                        row.Source,
                        "the listener of this event of " + watched.Name + " is named " + names.ListenerName + ", not " + row.Name));
                    continue;
                }

                var taken = false;
                // Both names are tried even if the first is taken, so one row can give two
                // problems; a free name is reserved in either case.
                foreach (var typeName in new[] { names.InterfaceName, names.SystemName })
                {
                    if (typeNames.TryGetValue(typeName, out var first))
                    {
                        problems.Add(new Problem(SchemaDiagnostics.Duplicate, row.Source, "the type " + typeName + " is already made for " + first));
                        taken = true;
                    }
                    else
                    {
                        typeNames.Add(typeName, row.Source);
                    }
                }

                if (!taken)
                {
                    row.Watched = watched;
                    row.Event = names;
                    // Added only now because the element type needs the interface name.
                    // CollectClass has finished comparing fields by this point, so the extra field
                    // does not affect it.
                    row.Fields.Add(new Field("value", "global::System.Collections.Generic.List<global::" + names.InterfaceName + ">"));
                }
            }
        }

        private static void CheckEvents(ContextSchema schema, List<Problem> problems)
        {
            // The event list may be left out as a whole, but once a context lists one event, it
            // must list each event its listener rows declare.
            if (schema.Events.Count == 0)
            {
                return;
            }

            var listed = new Dictionary<string, EventEntry>();
            foreach (var entry in schema.Events)
            {
                if (listed.TryGetValue(entry.EventName, out var first))
                {
                    problems.Add(new Problem(SchemaDiagnostics.EventList, entry.Source, "the event " + entry.EventName + " is already listed at " + first.Source));
                    continue;
                }

                listed.Add(entry.EventName, entry);
                foreach (var row in schema.Components)
                {
                    // At most one row can match, because CheckListeners refuses a second row whose
                    // interface name, formed from the event name, is taken.
                    if (row.Event != null && row.Event.EventName == entry.EventName)
                    {
                        entry.Listener = row;
                    }
                }

                if (entry.Listener == null)
                {
                    problems.Add(new Problem(SchemaDiagnostics.EventList, entry.Source, "no listener row of " + schema.Name + " declares the event " + entry.EventName));
                }
            }

            // The reverse check: listener rows whose event is not listed. Rows without an Event
            // were reported by CheckListeners.
            foreach (var row in schema.Components)
            {
                if (row.Event != null && !listed.ContainsKey(row.Event.EventName))
                {
                    problems.Add(new Problem(SchemaDiagnostics.EventList, row.Source, "the event " + row.Event.EventName + " of this listener row is missing from the event list"));
                }
            }
        }

        private static void CheckCleanups(ContextSchema schema, List<Problem> problems)
        {
            // Holds component names without the kind, so a destroy and a remove of the same
            // component clash as well.
            var seen = new HashSet<string>();
            foreach (var entry in schema.Cleanups)
            {
                // The tests below run from unknown to repeated to wrong kind, so an entry gives at
                // most one problem, and an unknown name is not recorded as seen.
                var row = schema.Find(entry.ComponentName);
                if (row == null)
                {
                    problems.Add(new Problem(SchemaDiagnostics.UnknownComponent, entry.Source, schema.Name, entry.ComponentName));
                }
                else if (!seen.Add(entry.ComponentName))
                {
                    problems.Add(new Problem(SchemaDiagnostics.Cleanup, entry.Source, entry.ComponentName + " is cleaned up twice"));
                }
                else if (entry.Kind == CleanupKind.RemoveFlag && !row.IsFlag)
                {
                    problems.Add(new Problem(SchemaDiagnostics.Cleanup, entry.Source, "remove switches a flag off, but " + row.Name + " is no flag; use destroy"));
                }
                else
                {
                    entry.Component = row;
                }
            }
        }

        private static void CheckIndices(ContextSchema schema, List<Problem> problems)
        {
            // An index is named after its component, so a component can have only one, even if the
            // second entry uses another field or kind.
            var seen = new HashSet<string>();
            foreach (var entry in schema.Indices)
            {
                var row = schema.Find(entry.ComponentName);
                if (row == null)
                {
                    problems.Add(new Problem(SchemaDiagnostics.UnknownComponent, entry.Source, schema.Name, entry.ComponentName));
                    continue;
                }

                if (!seen.Add(entry.ComponentName))
                {
                    problems.Add(new Problem(SchemaDiagnostics.Index, entry.Source, "the index " + entry.ComponentName + " is declared twice"));
                    continue;
                }

                // A listener row counts as having no fields here, since its "value" field comes
                // from CheckListeners and not from the schema.
                foreach (var field in row.IsListener ? new List<Field>() : row.Fields)
                {
                    if (field.Name == entry.FieldName)
                    {
                        entry.KeyField = field;
                    }
                }

                if (entry.KeyField == null)
                {
                    problems.Add(new Problem(SchemaDiagnostics.Index, entry.Source, row.Name + " has no field " + entry.FieldName + " to key the index by"));
                    continue;
                }

                // Set last, so an entry with a Component also has its KeyField.
                entry.Component = row;
            }
        }

        private static void CheckSetups(List<ContextSchema> contexts, List<Problem> problems)
        {
            // Maps each method name to the text that tells where it was declared. The first entry
            // reserves the name of the generated method, so a schema that declares it gets a
            // duplicate problem.
            var seen = new Dictionary<string, string> { { "InitializeEntityIndices", "the generated index set-up" } };
            foreach (var schema in contexts)
            {
                foreach (var entry in schema.Setups)
                {
                    if (seen.TryGetValue(entry.MethodName, out var first))
                    {
                        problems.Add(new Problem(SchemaDiagnostics.Duplicate, entry.Source, "the set-up method " + entry.MethodName + " is already declared by " + first));
                    }
                    else
                    {
                        seen.Add(entry.MethodName, entry.Source.ToString());
                    }
                }
            }
        }
    }
}
