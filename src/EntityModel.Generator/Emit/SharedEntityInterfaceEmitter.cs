/*
 * Writes one interface for each component class marked as shared and skips the rest. EntityEmitter
 * puts the same interface, named through InterfaceName, on the entity class of each context that
 * has the component, so a method can take entities of several contexts through it.
 */
using EntityModel.Generator.Schema;

namespace EntityModel.Generator.Emit
{
    /// <summary>"IDestroyedEntity", "IGameTagEntity": the accessors of a component shared by several contexts, for code that treats their entities alike.</summary>
    internal static class SharedEntityInterfaceEmitter
    {
        public static string InterfaceName(ComponentRow row) => "I" + row.Name + "Entity";

        public static void Emit(ModelSchema model, SourceSink sink)
        {
            foreach (var componentClass in model.Classes)
            {
                if (!componentClass.IsShared)
                {
                    continue;
                }

                var row = componentClass.Row;
                var code = new CodeWriter();
                code.Open("public interface " + InterfaceName(row));
                // The entity class implements these members with the public ones that
                // EntityEmitter writes, so names, types and accessors must agree. A flag needs
                // just its bool property; a data component needs the getter, the has check and the
                // three methods that change it.
                if (row.IsFlag)
                {
                    code.Line("bool " + Members.FlagProperty(row) + " { get; set; }");
                }
                else
                {
                    code.Line(row.GlobalClassName + " " + Members.Accessor(row) + " { get; }");
                    code.Line("bool has" + row.Name + " { get; }");
                    code.Line("void Add" + row.Name + "(" + Members.NewParameters(row) + ");");
                    code.Line("void Replace" + row.Name + "(" + Members.NewParameters(row) + ");");
                    code.Line("void Remove" + row.Name + "();");
                }

                code.Close();
                sink("Shared." + InterfaceName(row) + ".g.cs", code.ToString());
            }
        }
    }
}
