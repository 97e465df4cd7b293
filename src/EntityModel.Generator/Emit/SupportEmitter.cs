/*
 * Writes the small types that the rest of the generated code leans on, each sent to the sink under
 * its own hint name. The context marker comes as an abstract base and one sealed attribute per
 * context, which passes its name to that base. PostConstructorAttribute goes on the index and
 * set-up methods of the contexts root. EntityModelErrors builds the exceptions for unique
 * components that are set twice or missing.
 */
namespace EntityModel.Generator.Emit
{
    /// <summary>The markers and the error texts that the other templates use.</summary>
    internal static class SupportEmitter
    {
        public static void Emit(Schema.ModelSchema model, SourceSink sink)
        {
            var code = new CodeWriter();
            code.Line("/// <summary>Marks a component class with a context that lists it; nothing reads it at run time.</summary>");
            code.Line("[global::System.AttributeUsage(global::System.AttributeTargets.Class)]");
            code.Open("public abstract class ContextAttribute : global::System.Attribute");
            code.Line("public readonly string contextName;").Line();
            code.Open("protected ContextAttribute(string contextName)");
            code.Line("this.contextName = contextName;");
            code.Close();
            code.Close();
            sink("Support.ContextAttribute.g.cs", code.ToString());

            foreach (var schema in model.Contexts)
            {
                // A fresh writer starts each text; going on with the old one would repeat the
                // earlier types in the next output.
                code = new CodeWriter();
                code.Open("public sealed class " + schema.Name + "Attribute : global::ContextAttribute");
                // A context Game gets "GameAttribute", whose constructor passes "Game" on as
                // contextName. Literal adds the quotes and escapes the name.
                code.Open("public " + schema.Name + "Attribute() : base(" + Members.Literal(schema.Name) + ")");
                code.Close();
                code.Close();
                sink(schema.Name + "." + schema.Name + "Attribute.g.cs", code.ToString());
            }

            code = new CodeWriter();
            code.Line("/// <summary>Marks a set-up method that the contexts root runs right after it has made its contexts.</summary>");
            code.Line("[global::System.AttributeUsage(global::System.AttributeTargets.Method)]");
            code.Open("public sealed class PostConstructorAttribute : global::System.Attribute");
            code.Close();
            sink("Support.PostConstructorAttribute.g.cs", code.ToString());

            code = new CodeWriter();
            code.Open("internal static class EntityModelErrors");
            // Both methods return the exception instead of throwing it, so the throw stays with
            // the caller.
            code.Open("public static global::Ecs.EcsException AlreadySet(object context, string name, string lowerName, string className)");
            code.Line("return new global::Ecs.EcsException(");
            // This text is escaped twice: the doubled backslash here becomes \n in the generated
            // literal, and so a line break in the message. For name Score the first line reads
            // "Could not set Score!".
            code.Line("    \"Could not set \" + name + \"!\\n\" + context + \" already has an entity with \" + className + \"!\",");
            code.Line("    \"You should check if the context already has a \" + lowerName + \"Entity before setting it or use context.Replace\" + name + \"().\");");
            code.Close().Line();
            code.Line("// Reading or removing a unique component that no entity carries names the component instead of failing on nothing.");
            // The action is the verb of the message: "remove" with name Score gives "Could not
            // remove Score!", and the hint then points to context.hasScore.
            code.Open("public static global::Ecs.EcsException Missing(object context, string action, string name, string className)");
            code.Line("return new global::Ecs.EcsException(");
            code.Line("    \"Could not \" + action + \" \" + name + \"!\\n\" + context + \" has no entity with \" + className + \"!\",");
            code.Line("    \"You should check context.has\" + name + \" first.\");");
            code.Close();
            code.Close();
            sink("Support.EntityModelErrors.g.cs", code.ToString());
        }
    }
}
