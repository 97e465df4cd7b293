/*
 * Writes the context class of a schema: a constructor that passes the component tables and
 * factories to the base context, then accessors for each unique component. Emit sends flag
 * components to EmitUniqueFlag and the others to EmitUniqueData. Both start with
 * EmitEntityProperty, because the generated accessors find the component through the one entity
 * that holds it. The generated members keep no value of their own: presence means that this entity
 * exists.
 */
using EntityModel.Generator.Schema;

namespace EntityModel.Generator.Emit
{
    /// <summary>The context class: its construction and the accessors of its unique components.</summary>
    internal static class ContextEmitter
    {
        public static void Emit(ContextSchema schema, SourceSink sink)
        {
            var entity = "global::" + schema.EntityName;
            var lookup = "global::" + schema.LookupName;
            var code = new CodeWriter();
            code.Open("public sealed partial class " + schema.ContextName + " : global::Ecs.Context<" + entity + ">");
            // The factories are static because base constructor arguments cannot use instance
            // fields; with ??= in those arguments, later contexts of the type reuse the same
            // delegates.
            code.Line("private static global::System.Func<global::Ecs.Entity, global::Ecs.IReferenceTracker>? _referenceTrackerFactory;");
            code.Line("private static global::System.Func<" + entity + ">? _entityFactory;").Line();
            code.Line("public " + schema.ContextName + "()");
            code.Line("    : base(");
            code.Line("        " + lookup + ".TotalComponents,");
            code.Line("        0,");
            code.Line("        new global::Ecs.ContextInfo(" + Members.Literal(schema.Name) + ", " + lookup + ".componentNames, " + lookup + ".componentTypes),");
            code.Line("        _referenceTrackerFactory ??= entity => new global::Ecs.SafeReferenceTracker(entity),");
            code.Line("        _entityFactory ??= () => new " + entity + "())");
            code.Line("{");
            code.Line("}");

            foreach (var row in schema.Components)
            {
                if (!row.IsUnique)
                {
                    continue;
                }

                code.Line();
                if (row.IsFlag)
                {
                    EmitUniqueFlag(schema, row, code);
                }
                else
                {
                    EmitUniqueData(schema, row, code);
                }
            }

            code.Close();
            sink(schema.Name + "." + schema.ContextName + ".g.cs", code.ToString());
        }

        /// <summary>
        /// Writes the property the other accessors build on. The generated group field stays null
        /// until the first read, when ??= fills it; GetSingleEntity then runs on every read, so the
        /// answer follows the group's present content.
        /// </summary>
        private static void EmitEntityProperty(ContextSchema schema, ComponentRow row, CodeWriter code)
        {
            // The group is looked up once: a context keeps every group it made, and the lookup hashes the matcher.
            var group = "_" + EntityProperty(row) + "Group";
            code.Line("private global::Ecs.IGroup<global::" + schema.EntityName + ">? " + group + ";").Line();
            code.Line("public global::" + schema.EntityName + "? " + EntityProperty(row) + " { get { return (" + group + " ??= GetGroup(" + Members.Matcher(schema, row) + ")).GetSingleEntity(); } }");
        }

        /// <summary>
        /// Score gives scoreEntity, and from that the group field _scoreEntityGroup.
        /// </summary>
        private static string EntityProperty(ComponentRow row) => Names.LowerFirst(row.Name) + "Entity";

        /// <summary>
        /// Writes the value accessor, the has property and the Set, Replace and Remove methods of a
        /// component with data. The parameter list and the argument list come from the same row and
        /// must keep the same order, since the generated methods pass their parameters straight on.
        /// </summary>
        private static void EmitUniqueData(ContextSchema schema, ComponentRow row, CodeWriter code)
        {
            var accessor = Members.Accessor(row);
            var x = Names.LowerFirst(row.Name);
            var name = Members.Literal(row.Name);
            var className = Members.Literal(row.ClassName);
            var parameters = Members.NewParameters(row);
            var arguments = Members.NewArguments(row);
            EmitEntityProperty(schema, row, code);
            code.Line();
            // Reading throws when no entity holds the component, so callers check the has property
            // first if it may be missing.
            code.Line("public " + row.GlobalClassName + " " + accessor + " { get { return (" + EntityProperty(row) + " ?? throw global::EntityModelErrors.Missing(this, \"get\", " + name + ", " + className + "))." + accessor + "; } }").Line();
            code.Line("public bool has" + row.Name + " { get { return " + EntityProperty(row) + " != null; } }").Line();

            code.Open("public global::" + schema.EntityName + " Set" + row.Name + "(" + parameters + ")");
            // Set refuses a second value before it creates anything, which keeps a failed call
            // from leaving an extra entity behind.
            code.Open("if (has" + row.Name + ")");
            code.Line("throw global::EntityModelErrors.AlreadySet(this, " + name + ", " + Members.Literal(x) + ", " + className + ");");
            code.Close().Line();
            code.Line("var entity = CreateEntity();");
            code.Line("entity.Add" + row.Name + "(" + arguments + ");");
            code.Line("return entity;");
            code.Close().Line();

            code.Open("public void Replace" + row.Name + "(" + parameters + ")");
            code.Line("var entity = " + EntityProperty(row) + ";");
            // Replace works in either state: without an entity it goes through Set, which creates
            // one; otherwise it replaces the component on the existing entity.
            code.Open("if (entity == null)");
            code.Line("Set" + row.Name + "(" + arguments + ");");
            code.Close();
            code.Open("else");
            code.Line("entity.Replace" + row.Name + "(" + arguments + ");");
            code.Close();
            code.Close().Line();

            code.Open("public void Remove" + row.Name + "()");
            // Removing destroys the whole entity, so any other components on it go too; with no
            // entity it throws.
            code.Line("(" + EntityProperty(row) + " ?? throw global::EntityModelErrors.Missing(this, \"remove\", " + name + ", " + className + ")).Destroy();");
            code.Close();
        }

        private static void EmitUniqueFlag(ContextSchema schema, ComponentRow row, CodeWriter code)
        {
            var property = Members.FlagProperty(row);
            EmitEntityProperty(schema, row, code);
            code.Line();
            code.Open("public bool " + property);
            code.Line("get { return " + EntityProperty(row) + " != null; }");
            code.Open("set");
            code.Line("var entity = " + EntityProperty(row) + ";");
            // Acts only on a change: true with no entity creates one, false with an entity
            // destroys it, and true with an entity already there compares equal and does nothing.
            code.Open("if (value != (entity != null))");
            code.Open("if (value)");
            code.Line("CreateEntity()." + property + " = true;");
            code.Close();
            code.Open("else");
            // The null-forgiving mark holds because value is false here and differs from the
            // entity's presence, so the entity exists.
            code.Line("entity!.Destroy();");
            code.Close();
            code.Close();
            code.Close();
            code.Close();
        }
    }
}
