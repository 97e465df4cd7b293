using System.Text.Json.Serialization;

/// <summary>
/// The data asset "Rillway CurrencyConfig". Every value comes from the asset; the three bonus-multiplier values also
/// follow the remote configuration.
/// </summary>
public sealed class TemplateCurrencyConfig : ICurrencyConfig, IRemoteConfig
{
    private const string Area = "Currency";

    // The asset's reader fills the fields by name, so they keep the asset's key names.
#pragma warning disable CS0649, IDE1006
    [JsonInclude] internal float flyingMoneyCurveDistance;
    [JsonInclude] internal float flyingMoneyDuration;
    [JsonInclude] internal float flyingMoneyDelay;
    [JsonInclude] internal int flyingMoneyParticles;
    [JsonInclude] internal int currencyFromLevelCompleteMin;
    [JsonInclude] internal int currencyFromLevelCompleteMax;
    [JsonInclude] internal int currencyMultiplier;
    [JsonInclude] internal int currencyMultiplierLevelStart;
    [JsonInclude] internal int currencyMultiplierLevelInterval;
#pragma warning restore CS0649, IDE1006

    public float FlyingMoneyCurveDistance => flyingMoneyCurveDistance;

    public float FlyingMoneyDuration => flyingMoneyDuration;

    public float FlyingMoneyDelay => flyingMoneyDelay;

    public int FlyingMoneyParticles => flyingMoneyParticles;

    public int CurrencyFromLevelCompleteMin => currencyFromLevelCompleteMin;

    public int CurrencyFromLevelCompleteMax => currencyFromLevelCompleteMax;

    public int CurrencyMultiplier => currencyMultiplier;

    public int CurrencyMultiplierLevelStart => currencyMultiplierLevelStart;

    public int CurrencyMultiplierLevelInterval => currencyMultiplierLevelInterval;

    /// <summary>Re-reads the overridable values from the Config unique <c>RemoteConfig</c> of the shared contexts.</summary>
    public void Update() => Update(RemoteOverride.SharedValues);

    /// <summary>Re-reads the overridable values from <paramref name="values"/>, each key on its own, in declaration order.</summary>
    public void Update(IReadOnlyDictionary<string, object>? values)
    {
        RemoteOverride.Int(values, Area, nameof(CurrencyMultiplier), ref currencyMultiplier);
        RemoteOverride.Int(values, Area, nameof(CurrencyMultiplierLevelStart), ref currencyMultiplierLevelStart);
        RemoteOverride.Int(values, Area, nameof(CurrencyMultiplierLevelInterval), ref currencyMultiplierLevelInterval);
    }
}
