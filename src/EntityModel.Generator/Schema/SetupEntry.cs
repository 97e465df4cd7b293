namespace EntityModel.Generator.Schema
{
    /// <summary>A hand-written set-up method of the contexts root, run after the generated index registrations.</summary>
    internal sealed class SetupEntry
    {
        public SetupEntry(string methodName, SourceLine source)
        {
            MethodName = methodName;
            Source = source;
        }

        public string MethodName { get; }

        public SourceLine Source { get; }
    }
}
