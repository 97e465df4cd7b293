/*
 * Writes the source of the generated Contexts class, the root that holds one context per schema,
 * and hands it to the sink as a single text. Emit appends to one CodeWriter from top to bottom, so
 * the order of its blocks is the order of the members in the output. The sorted index list and the
 * set-up list are built once and walked several times, which keeps constants, key delegates,
 * registrations and constructor calls in step. EmitRegistration writes the AddEntityIndex call of
 * one entry, and KeyCache names the delegate field that this call fills.
 */
using System.Collections.Generic;
using System.Linq;
using EntityModel.Generator.Schema;

namespace EntityModel.Generator.Emit
{
    /// <summary>The contexts root: the shared instance, the contexts, the index names and the index registrations.</summary>
    internal static class ContextsEmitter
    {
        public static void Emit(ModelSchema model, SourceSink sink)
        {
            var contexts = model.Contexts;
            var code = new CodeWriter();
            code.Open("public sealed partial class Contexts : global::Ecs.IContexts");
            code.Line("private static global::Contexts? _sharedInstance;").Line();
            code.Open("public static global::Contexts sharedInstance");
            code.Line("get { return _sharedInstance ??= new global::Contexts(); }");
            code.Line("set { _sharedInstance = value; }");
            code.Close().Line();

            foreach (var schema in contexts)
            {
                code.Line("public global::" + schema.ContextName + " " + schema.LowerName + " { get; set; }").Line();
            }

            // The array follows the model's context order: LowerNames game and input give "{ game,
            // input }". The generated Reset walks the same array.
            var all = string.Join(", ", contexts.Select(c => c.LowerName));
            code.Line("public global::Ecs.IContext[] allContexts { get { return new global::Ecs.IContext[] { " + all + " }; } }").Line();

            // Sorted by ordinal component name, so the culture of the build machine cannot change
            // the output, then by context position. An index on AdId in contexts 0 and 2 gives two
            // neighbouring entries, context 0 first.
            var indices = contexts
                .SelectMany((schema, order) => schema.Indices.Select(index => (schema, order, index)))
                .OrderBy(entry => entry.index.ComponentName, System.StringComparer.Ordinal)
                .ThenBy(entry => entry.order)
                .ToList();
            // A component indexed in two contexts has two entries but may have only one constant,
            // since a second one of the same name would not compile.
            foreach (var name in indices.Select(entry => entry.index.ComponentName).Distinct())
            {
                code.Line("public const string " + name + " = " + Members.Literal(name) + ";");
            }

            if (indices.Count > 0)
            {
                code.Line();
            }

            code.Open("public Contexts()");
            // The contexts are made before InitializeEntityIndices is called, because the
            // registrations call GetGroup and AddEntityIndex on them.
            foreach (var schema in contexts)
            {
                code.Line(schema.LowerName + " = new global::" + schema.ContextName + "();");
            }

            code.Line().Line("InitializeEntityIndices();");
            // Set-up methods run after the indices are registered, in context order, so they can
            // already look entities up by index.
            var setups = contexts.SelectMany(schema => schema.Setups).ToList();
            foreach (var setup in setups)
            {
                code.Line(setup.MethodName + "();");
            }

            code.Close().Line();

            code.Open("public void Reset()");
            code.Line("var contexts = allContexts;");
            code.Open("for (var i = 0; i < contexts.Length; i++)");
            code.Line("contexts[i].Reset();");
            code.Close();
            code.Close().Line();

            // The delegate fields are static: the lambda captures nothing, so a second Contexts
            // instance reuses the one made by the first.
            foreach (var (schema, _, index) in indices)
            {
                code.Line("private static global::System.Func<global::" + schema.EntityName + ", global::Ecs.IComponent?, " + index.KeyField!.Type + ">? " + KeyCache(schema, index) + ";");
            }

            if (indices.Count > 0)
            {
                code.Line();
            }

            code.Line("[global::PostConstructor]");
            code.Open("public void InitializeEntityIndices()");
            var firstIndex = true;
            foreach (var (schema, _, index) in indices)
            {
                if (!firstIndex)
                {
                    code.Line();
                }

                firstIndex = false;
                EmitRegistration(schema, index, code);
            }

            code.Close();

            foreach (var setup in setups)
            {
                code.Line().Line("[global::PostConstructor]");
                // A partial method with an access modifier must have an implementing part, so a
                // set-up method without a body elsewhere stops the build.
                code.Line("public partial void " + setup.MethodName + "();");
            }

            code.Close();
            sink("Contexts.g.cs", code.ToString());
        }

        /// <summary>
        /// AdId in context Game gives "_adIdGameKey". The context name keeps apart two contexts
        /// that index the same component, as their delegates take different entity types.
        /// </summary>
        private static string KeyCache(ContextSchema schema, IndexEntry index) =>
            "_" + Names.LowerFirst(index.ComponentName) + schema.Name + "Key";

        /// <summary>
        /// The index must have its Component and KeyField set. The key is read from the component
        /// passed to the delegate, and from the entity only when that component is null.
        /// </summary>
        private static void EmitRegistration(ContextSchema schema, IndexEntry index, CodeWriter code)
        {
            var row = index.Component!;
            var key = index.KeyField!;
            var kind = index.IsPrimary ? "PrimaryEntityIndex" : "EntityIndex";
            var context = schema.LowerName;
            var arguments = new List<string>
            {
                index.ComponentName,
                context + ".GetGroup(" + Members.Matcher(schema, row) + ")",
                KeyCache(schema, index) + " ??= (entity, component) => ((" + row.GlobalClassName + "?)component ?? entity." + Members.Accessor(row) + ")." + Members.FieldName(key),
            };

            // Owners are systems and services, which define no equality of their own: key them by identity.
            if (key.Type == "object" || key.Type == "System.Object" || key.Type == "global::System.Object")
            {
                arguments.Add("global::System.Collections.Generic.ReferenceEqualityComparer.Instance");
            }

            code.Line(context + ".AddEntityIndex(new global::Ecs." + kind + "<global::" + schema.EntityName + ", " + key.Type + ">(");
            // The last argument closes both the constructor and AddEntityIndex. With three
            // arguments, 0 and 1 end in a comma and 2 ends in "));".
            for (var i = 0; i < arguments.Count; i++)
            {
                code.Line("    " + arguments[i] + (i == arguments.Count - 1 ? "));" : ","));
            }
        }
    }
}
