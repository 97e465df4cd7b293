namespace EntityModel.Generator.Schema
{
    /// <summary>One field of a component: its name and its C# type, as written in the schema.</summary>
    internal sealed class Field
    {
        public Field(string name, string type)
        {
            Name = name;
            Type = type;
        }

        public string Name { get; }

        public string Type { get; }

        public bool SameAs(Field other) => Name == other.Name && Type == other.Type;
    }
}
