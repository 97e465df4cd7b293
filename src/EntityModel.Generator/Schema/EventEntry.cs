namespace EntityModel.Generator.Schema
{
    /// <summary>One line of a context's event list, naming the event whose system runs at that place.</summary>
    internal sealed class EventEntry
    {
        public EventEntry(string eventName, SourceLine source)
        {
            EventName = eventName;
            Source = source;
        }

        public string EventName { get; }

        public SourceLine Source { get; }

        /// <summary>The listener row of the event; set by the validator.</summary>
        public ComponentRow? Listener { get; set; }
    }
}
