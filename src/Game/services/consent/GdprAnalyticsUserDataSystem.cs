/// <summary>The analytics consent, kept under "Loomwork.Gdpr.Consent.Analytics".</summary>
public sealed class GdprAnalyticsUserDataSystem(Contexts contexts)
    : GdprStatusUserDataSystem(contexts, AppMatcher.GdprAnalytics, GdprKeys.Analytics)
{
    /// <summary>
    /// Any number is accepted, because the cast makes no range check and the component takes the
    /// value as it is.
    /// </summary>
    protected override void Replace(int value) => App.ReplaceGdprAnalytics((GdprStatus)value);

    /// <summary>
    /// Must stay the exact inverse of Replace, or a saved status would read back as another one.
    /// </summary>
    protected override int ValueOf(AppEntity entity) => (int)entity.gdprAnalytics.Value;
}
