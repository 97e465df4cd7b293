/// <summary>The age confirmation, kept under "Loomwork.Gdpr.Consent.Age".</summary>
public sealed class GdprAgeUserDataSystem(Contexts contexts)
    : GdprStatusUserDataSystem(contexts, AppMatcher.GdprAge, GdprKeys.Age)
{
    /// <summary>
    /// ShowGdprPopupSystem compares this status with OptIn at start to decide whether a GDPR user
    /// sees the popup.
    /// </summary>
    protected override void Replace(int value) => App.ReplaceGdprAge((GdprStatus)value);

    protected override int ValueOf(AppEntity entity) => (int)entity.gdprAge.Value;
}
