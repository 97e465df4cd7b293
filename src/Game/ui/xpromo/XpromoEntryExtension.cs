public static class XpromoEntryExtension
{
    /// <summary>The entry's attribution tracker id on this platform.</summary>
    public static string Tracker(this XpromoEntry entry) => entry.AndroidTracker;
}
