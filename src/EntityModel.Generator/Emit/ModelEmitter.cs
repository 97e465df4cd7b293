/*
 * Calls the templates with one shared sink: first those that cover the whole model, then those
 * that run once per context, and last the contexts root. The templates hand each other no data,
 * but their output refers to each other's classes by name, as the matchers do to the lookup
 * constants.
 */
using EntityModel.Generator.Schema;

namespace EntityModel.Generator.Emit
{
    /// <summary>Runs every template over a validated model.</summary>
    internal static class ModelEmitter
    {
        public static void Emit(ModelSchema model, SourceSink sink)
        {
            SupportEmitter.Emit(model, sink);
            ComponentEmitter.Emit(model, sink);
            SharedEntityInterfaceEmitter.Emit(model, sink);
            foreach (var schema in model.Contexts)
            {
                LookupEmitter.Emit(schema, sink);
                EntityEmitter.Emit(model, schema, sink);
                ContextEmitter.Emit(schema, sink);
                MatcherEmitter.Emit(schema, sink);
                EventEmitter.Emit(schema, sink);
                CleanupEmitter.Emit(schema, sink);
            }

            ContextsEmitter.Emit(model, sink);
        }
    }
}
