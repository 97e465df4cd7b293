namespace EntityModel.Generator.Schema
{
    /// <summary>The names of one change event, formed from its watched component.</summary>
    internal sealed class EventNames
    {
        public EventNames(string eventName, string operationName)
        {
            EventName = eventName;
            OperationName = operationName;
        }

        /// <summary>With the context in front where the component is shared ("GameDestroyed").</summary>
        public string EventName { get; }

        /// <summary>"On" and the event name without a context ("OnDestroyed").</summary>
        public string OperationName { get; }

        public string ListenerName => EventName + "Listener";

        public string ListenerClassName => EventName + "ListenerComponent";

        public string InterfaceName => "I" + EventName + "Listener";

        public string SystemName => EventName + "EventSystem";
    }
}
