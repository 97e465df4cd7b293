namespace EntityModel.Generator.Schema
{
    internal enum CleanupKind
    {
        /// <summary>Destroys every entity that holds the component.</summary>
        DestroyEntity,

        /// <summary>Switches the flag off; the entity stays.</summary>
        RemoveFlag,
    }
}
