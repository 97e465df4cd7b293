/*
 * Turns an old consent of 2 into OptIn under the advertising, analytics and age keys, writing
 * straight to the settings store, so it has to run before the status systems read those keys.
 */
using Engine.Logging;

/// <summary>Moves the single consent key of older versions into the three status keys, once, and deletes it.</summary>
public sealed class GdprMigration0390System : Ecs.IInitializeSystem
{
    private const int OldConsentGiven = 2;

    private static readonly Logger Log = LogManager.GetLogger(typeof(GdprMigration0390System));

    public void Initialize()
    {
        var store = UserData.Store;
        if (!store.HasKey(GdprKeys.OldConsent))
        {
            Log.Info("Gdpr migration 0.39.0: not necessary");
            return;
        }

        var consented = store.GetInt(GdprKeys.OldConsent, 0) == OldConsentGiven;
        foreach (var key in new[] { GdprKeys.Advertising, GdprKeys.Analytics, GdprKeys.Age })
        {
            // Any other old value writes nothing, so an absent status key later gets its default
            // from GdprStatusUserDataSystem.
            if (consented)
            {
                store.SetInt(key, (int)GdprStatus.OptIn);
                Log.Info("Gdpr migration 0.39.0: opt in consent for " + key);
            }
            else
            {
                Log.Info("Gdpr migration 0.39.0 - not necessary: " + key);
            }
        }

        // Deleted last, so the next launch returns early and cannot overwrite later choices with
        // OptIn.
        store.DeleteKey(GdprKeys.OldConsent);
    }
}
