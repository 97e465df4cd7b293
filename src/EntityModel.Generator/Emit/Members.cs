using System.Collections.Generic;
using System.Linq;
using EntityModel.Generator.Schema;

namespace EntityModel.Generator.Emit
{
    /// <summary>Pieces of member text shared by several templates.</summary>
    internal static class Members
    {
        /// <summary>"string newValue, int newTop": the arguments of Add, Replace and Set.</summary>
        public static string NewParameters(ComponentRow row) =>
            string.Join(", ", row.Fields.Select(f => f.Type + " " + NewArgument(f)));

        /// <summary>"newValue, newTop": the same arguments passed on.</summary>
        public static string NewArguments(ComponentRow row) =>
            string.Join(", ", row.Fields.Select(NewArgument));

        public static string NewArgument(Field field) => Names.Identifier(Names.NewArgument(field.Name));

        public static string FieldName(Field field) => Names.Identifier(field.Name);

        /// <summary>The accessor of a component on an entity: "adId" for data, "isAppPaused" for a flag.</summary>
        public static string Accessor(ComponentRow row) =>
            row.IsFlag ? FlagProperty(row) : Names.Identifier(Names.LowerFirst(row.Name));

        public static string FlagProperty(ComponentRow row) => row.FlagPrefix + row.Name;

        /// <summary>The static field of a flag's shared instance ("appPausedComponent").</summary>
        public static string SharedFlagField(ComponentRow row) => Names.LowerFirst(row.Name) + "Component";

        public static string IndexConstant(ContextSchema schema, ComponentRow row) =>
            "global::" + schema.LookupName + "." + row.Name;

        public static string Matcher(ContextSchema schema, ComponentRow row) =>
            "global::" + schema.MatcherName + "." + row.Name;

        /// <summary>The arguments a listener hears after the entity: the watched fields for an Added event, else none.</summary>
        public static IReadOnlyList<Field> EventFields(ComponentRow listener)
        {
            var kind = listener.EventKind;
            return kind == EventKind.AnyAdded || kind == EventKind.SelfAdded ? listener.Watched!.Fields : new List<Field>();
        }

        public static string ListenerParameter(Field field) => Names.Identifier(Names.LowerFirst(field.Name));

        public static string Literal(string text) => "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
    }
}
