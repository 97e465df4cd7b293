/// <summary>Decides once per launch whether the user lives where GDPR or CCPA applies.</summary>
public sealed class GdprSystem : Ecs.IInitializeSystem
{
    private readonly AppContext _app;

    public GdprSystem(Contexts contexts)
    {
        _app = contexts.app;
    }

    /// <summary>
    /// Has to run before the status systems, whose default for an absent key depends on
    /// isUserAffectedByGdpr, and before the popup decision.
    /// </summary>
    public void Initialize()
    {
        var locale = LocaleService.Instance ?? throw new InvalidOperationException("GdprSystem needs LocaleService.Instance, made by the localization step.");
        var code = locale.CountryCode();
        var forced = UserData.Store.GetInt(GdprKeys.ForceGdprPopup, 0) == 1;
        // With the cheat key at 1, both flags become true even in a country that needs neither
        // consent.
        _app.isUserAffectedByGdpr = locale.NeedsGdprConsent(code) || forced;
        _app.isUserAffectedByCcpa = locale.NeedsCcpaConsent(code) || forced;
    }
}
