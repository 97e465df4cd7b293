/*
 * Decides whether an event name gets "Any" and "Removed".
 */
namespace EntityModel.Generator.Schema
{
    internal enum EventKind
    {
        AnyAdded,
        AnyRemoved,
        SelfAdded,
        SelfRemoved,
    }
}
