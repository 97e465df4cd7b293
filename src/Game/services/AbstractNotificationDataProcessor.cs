/// <summary>The base of the handlers of push messages: the data keys a handler needs, and what it does with them.</summary>
public abstract class AbstractNotificationDataProcessor : KeyedDataProcessor
{
    /// <summary>Takes the current message when its data carries every required key; it is consumed as a link is.</summary>
    public void Process(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var app = contexts.app;
        if (!app.hasFirebaseMessagingMessage || !TakeRequired(app.firebaseMessagingMessage.Value.Data))
        {
            return;
        }

        app.RemoveFirebaseMessagingMessage();
        Execute(contexts);
    }
}
