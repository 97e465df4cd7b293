/// <summary>The privacy-consent step of the root list: who must consent, the stored statuses and the consent popup at start.</summary>
public sealed class GdprFeature : Feature
{
    public GdprFeature(Contexts contexts)
    {
        // The migration runs before the statuses are read, and the popup decision after.
        Add(new GdprSystem(contexts));
        Add(new GdprMigration0390System());
        Add(new GdprAdvertisingUserDataSystem(contexts));
        Add(new GdprAnalyticsUserDataSystem(contexts));
        Add(new GdprAgeUserDataSystem(contexts));
        Add(new ShowGdprPopupSystem(contexts));
    }
}
