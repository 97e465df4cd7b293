/// <summary>The base of the handlers of incoming dynamic links: the query keys a handler needs, and what it does with them.</summary>
public abstract class AbstractDynamicLinkProcessor : KeyedDataProcessor
{
    /// <summary>
    /// Takes the current link when its query carries every required key: the link is consumed, so the handlers after
    /// this one no longer see it. A link without them stays for other handlers and later arrivals.
    /// </summary>
    public void Process(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var app = contexts.app;
        if (!app.hasDynamicLink || !TakeRequired(HttpUtility.ParseQueryString(app.dynamicLink.Value)))
        {
            return;
        }

        app.RemoveDynamicLink();
        Execute(contexts);
    }
}
