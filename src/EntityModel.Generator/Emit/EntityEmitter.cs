/*
 * Writes the entity class of one context, with the members through which user code reads and
 * changes each component by its index constant. Emit walks the rows in schema order and sends a
 * flag to EmitFlag, which writes one bool property, and the others to EmitData, which writes a
 * getter, a has check, Add, Replace and Remove. A listener row then gets two more methods from
 * EmitListenerHelpers, whose text calls the members that EmitData has just written. The shared
 * interfaces in the class header are met by these same members, so a changed signature here must
 * be changed in SharedEntityInterfaceEmitter too.
 */
using System.Linq;
using EntityModel.Generator.Schema;

namespace EntityModel.Generator.Emit
{
    /// <summary>The entity class of a context: a typed accessor set per component, the shared flag instances.</summary>
    internal static class EntityEmitter
    {
        public static void Emit(ModelSchema model, ContextSchema schema, SourceSink sink)
        {
            // Each piece brings its own leading comma, so the pieces can follow the base class
            // directly, and no shared component leaves the header as it is. Listener rows are
            // ruled out first, so ClassOf is not asked about them.
            var interfaces = schema.Components
                .Where(row => !row.IsListener && model.ClassOf(row).IsShared)
                .Select(row => ", global::" + SharedEntityInterfaceEmitter.InterfaceName(row));
            var code = new CodeWriter();
            code.Open("public sealed partial class " + schema.EntityName + " : global::Ecs.Entity" + string.Concat(interfaces));

            // One instance per flag serves the whole entity class. The flag setters fall back on
            // it when the pool is empty, so they never construct a component.
            var flags = schema.Components.Where(row => row.IsFlag).ToList();
            foreach (var row in flags)
            {
                code.Line("private static readonly " + row.GlobalClassName + " " + Members.SharedFlagField(row) + " = new " + row.GlobalClassName + "();");
            }

            if (flags.Count > 0)
            {
                code.Line();
            }

            var first = true;
            foreach (var row in schema.Components)
            {
                if (!first)
                {
                    code.Line();
                }

                first = false;
                if (row.IsFlag)
                {
                    EmitFlag(schema, row, code);
                }
                else
                {
                    EmitData(schema, row, code);
                }

                // The helpers need the has, Replace and Remove members of a data row and a field
                // called value, so a listener row must not be a flag.
                if (row.IsListener)
                {
                    code.Line();
                    EmitListenerHelpers(row, code);
                }
            }

            code.Close();
            sink(schema.Name + "." + schema.EntityName + ".g.cs", code.ToString());
        }

        private static void EmitData(ContextSchema schema, ComponentRow row, CodeWriter code)
        {
            var index = Members.IndexConstant(schema, row);
            var type = row.GlobalClassName;
            code.Line("public " + type + " " + Members.Accessor(row) + " { get { return (" + type + ")GetComponent(" + index + "); } }").Line();
            code.Line("public bool has" + row.Name + " { get { return HasComponent(" + index + "); } }").Line();
            // Add and Replace differ only in their name and last call. A row AdId with one string
            // field Value gives "AddAdId(string newValue)" and "ReplaceAdId(string newValue)".
            foreach (var verb in new[] { "Add", "Replace" })
            {
                code.Open("public void " + verb + row.Name + "(" + Members.NewParameters(row) + ")");
                code.Line("var index = " + index + ";");
                code.Line("var component = CreateComponent<" + type + ">(index);");
                // The fields are filled before the component goes to the entity, so code that
                // reacts to the add or replace finds the new values.
                foreach (var field in row.Fields)
                {
                    code.Line("component." + Members.FieldName(field) + " = " + Members.NewArgument(field) + ";");
                }

                code.Line(verb + "Component(index, component);");
                code.Close().Line();
            }

            code.Open("public void Remove" + row.Name + "()");
            code.Line("RemoveComponent(" + index + ");");
            code.Close();
        }

        // Registration of one listener: the list stays the same object, every change replaces the component.
        private static void EmitListenerHelpers(ComponentRow row, CodeWriter code)
        {
            var listener = "global::" + row.Event!.InterfaceName;
            var list = "global::System.Collections.Generic.List<" + listener + ">";
            var accessor = Members.Accessor(row);
            // This overload takes one listener, beside the one from EmitData that takes the whole
            // list. The first listener creates the list. A listener added twice is in the list
            // twice and is called twice.
            code.Open("public void Add" + row.Name + "(" + listener + " value)");
            code.Line("var listeners = has" + row.Name + " ? " + accessor + ".value : new " + list + "();");
            code.Line("listeners.Add(value);");
            code.Line("Replace" + row.Name + "(listeners);");
            code.Close().Line();
            code.Open("public void Remove" + row.Name + "(" + listener + " value, bool removeComponentWhenEmpty = true)");
            // The list is read without a has check, so the entity must carry the listener
            // component when Remove is called.
            code.Line("var listeners = " + accessor + ".value;");
            code.Line("listeners.Remove(value);");
            // Taking out the last listener also drops the component, unless the caller passes
            // false. The component then stays with an empty list, which the event systems must
            // cope with.
            code.Open("if (removeComponentWhenEmpty && listeners.Count == 0)");
            code.Line("Remove" + row.Name + "();");
            code.Close();
            code.Open("else");
            code.Line("Replace" + row.Name + "(listeners);");
            code.Close();
            code.Close();
        }

        /// <summary>
        /// The property works on presence alone and writes no field of the component, which is why
        /// many entities can hold the same shared instance.
        /// </summary>
        private static void EmitFlag(ContextSchema schema, ComponentRow row, CodeWriter code)
        {
            var property = Members.FlagProperty(row);
            var index = Members.IndexConstant(schema, row);
            code.Open("public bool " + property);
            code.Line("get { return HasComponent(" + index + "); }");
            code.Open("set");
            // Assigning the value the flag already has does nothing, so AddComponent is not called
            // on an entity that has the flag, nor RemoveComponent on one that lacks it.
            code.Open("if (value != " + property + ")");
            code.Line("var index = " + index + ";");
            code.Open("if (value)");
            code.Line("var componentPool = GetComponentPool(index);");
            // A pooled instance is used up first, and the shared one only when the pool is empty.
            code.Line("var component = componentPool.Count > 0 ? componentPool.Pop() : " + Members.SharedFlagField(row) + ";");
            code.Line("AddComponent(index, component);");
            code.Close();
            code.Open("else");
            code.Line("RemoveComponent(index);");
            code.Close();
            code.Close();
            code.Close();
            code.Close();
        }
    }
}
