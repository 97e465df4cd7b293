/// <summary>The advertising consent, kept under "Loomwork.Gdpr.Consent.Advertising".</summary>
public sealed class GdprAdvertisingUserDataSystem(Contexts contexts)
    : GdprStatusUserDataSystem(contexts, AppMatcher.GdprAdvertising, GdprKeys.Advertising)
{
    /// <summary>
    /// The replaced component is what the rest of the app reads, so the number is turned back into
    /// a GdprStatus here.
    /// </summary>
    protected override void Replace(int value) => App.ReplaceGdprAdvertising((GdprStatus)value);

    /// <summary>
    /// The status is stored as its number, so renumbering GdprStatus would change the meaning of
    /// consents already saved.
    /// </summary>
    protected override int ValueOf(AppEntity entity) => (int)entity.gdprAdvertising.Value;
}
