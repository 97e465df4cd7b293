/*
 * Writes the static class from which groups, collectors and user code take the matchers of a
 * context. Emit first declares a nullable cache field per component, then a property of the
 * component's name that fills the field on first read and returns the same matcher afterwards. The
 * AllOf and AnyOf methods at the end cache nothing and pass their arguments straight to the
 * runtime matcher.
 */
using EntityModel.Generator.Schema;

namespace EntityModel.Generator.Emit
{
    /// <summary>The matcher class: one cached all-of matcher per component and the four forwarders.</summary>
    internal static class MatcherEmitter
    {
        public static void Emit(ContextSchema schema, SourceSink sink)
        {
            var entity = "global::" + schema.EntityName;
            var matcher = "global::Ecs.IMatcher<" + entity + ">";
            var runtime = "global::Ecs.Matcher<" + entity + ">";
            var code = new CodeWriter();
            code.Open("public static class " + schema.MatcherName);
            // The prefix keeps the field apart from the property: component AdId has the field
            // "_matcherAdId" and the property "AdId".
            foreach (var row in schema.Components)
            {
                code.Line("private static " + matcher + "? _matcher" + row.Name + ";");
            }

            foreach (var row in schema.Components)
            {
                var field = "_matcher" + row.Name;
                code.Line();
                code.Open("public static " + matcher + " " + row.Name);
                code.Open("get");
                code.Open("if (" + field + " == null)");
                // The matcher is built in a local and stored only after its component names are
                // set, so the field does not hold a half-prepared one. The index comes from the
                // lookup class, which must list the same components.
                code.Line("var matcher = " + runtime + ".AllOf(" + Members.IndexConstant(schema, row) + ");");
                code.Line("matcher.componentNames = global::" + schema.LookupName + ".componentNames;");
                code.Line(field + " = matcher;");
                code.Close().Line();
                code.Line("return " + field + ";");
                code.Close();
                code.Close();
            }

            code.Line();
            code.Line("public static global::Ecs.IAllOfMatcher<" + entity + "> AllOf(params int[] indices) => " + runtime + ".AllOf(indices);").Line();
            code.Line("public static global::Ecs.IAllOfMatcher<" + entity + "> AllOf(params " + matcher + "[] matchers) => " + runtime + ".AllOf(matchers);").Line();
            code.Line("public static global::Ecs.IAnyOfMatcher<" + entity + "> AnyOf(params int[] indices) => " + runtime + ".AnyOf(indices);").Line();
            code.Line("public static global::Ecs.IAnyOfMatcher<" + entity + "> AnyOf(params " + matcher + "[] matchers) => " + runtime + ".AnyOf(matchers);");
            code.Close();
            sink(schema.Name + "." + schema.MatcherName + ".g.cs", code.ToString());
        }
    }
}
