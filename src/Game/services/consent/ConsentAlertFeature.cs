/// <summary>The consent-alert step of the root list: it releases the services, and holds the tracking prompt that nothing here starts.</summary>
public sealed class ConsentAlertFeature : Feature
{
    public ConsentAlertFeature(Contexts contexts)
    {
        Add(new TrackConsentAlertConfigSystem(contexts));
        Add(new ShowConsentAlertOnAppStartSystem(contexts));
        Add(new ShowConsentAlertSystem(contexts));
    }
}
