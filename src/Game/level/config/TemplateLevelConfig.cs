using System.Text.Json.Serialization;
using Engine.Audio;

/// <summary>
/// The data asset "Rillway LevelConfig". Every value comes from the asset; the two rating values also follow the
/// remote configuration.
/// </summary>
public sealed class TemplateLevelConfig : ILevelConfig, IRemoteConfig
{
    private const string Area = "Level";

    // The asset's reader fills the fields by name, so they keep the asset's key names.
#pragma warning disable CS0649, IDE1006
    [JsonInclude] internal int ratePopupLevelStart;
    [JsonInclude] internal int ratePopupLevelInterval;
    [JsonInclude] internal int minLevelForAds;
    [JsonInclude] internal int minLevelForBottomUi;
    [JsonInclude] internal float removedLowerLevels;
    [JsonInclude] internal int shuffleGroups;
    [JsonInclude] internal float winAnimationDuration;
    [JsonInclude] internal float failAnimationDuration;
    [JsonInclude] internal float winParticlesDelay;

    // Sound clips by asset name.
    [JsonInclude] internal string? levelCompleteSfx;
    [JsonInclude] internal string? levelFailedSfx;
    [JsonInclude] internal string? levelCompleteConfettiSfx;
#pragma warning restore CS0649, IDE1006

    public int RatePopupLevelStart => ratePopupLevelStart;

    public int RatePopupLevelInterval => ratePopupLevelInterval;

    public int MinLevelForAds => minLevelForAds;

    public int MinLevelForBottomUi => minLevelForBottomUi;

    public float RemovedLowerLevels => removedLowerLevels;

    public int ShuffleGroups => shuffleGroups;

    public float WinAnimationDuration => winAnimationDuration;

    public float FailAnimationDuration => failAnimationDuration;

    public float WinParticlesDelay => winParticlesDelay;

    [JsonIgnore]
    public AudioClip? LevelCompleteSfx => SoundClips.Find(levelCompleteSfx);

    [JsonIgnore]
    public AudioClip? LevelFailedSfx => SoundClips.Find(levelFailedSfx);

    [JsonIgnore]
    public AudioClip? LevelCompleteConfettiSfx => SoundClips.Find(levelCompleteConfettiSfx);

    /// <summary>Re-reads the overridable values from the Config unique <c>RemoteConfig</c> of the shared contexts.</summary>
    public void Update()
    {
        var config = Contexts.sharedInstance.config;
        Update(config.hasRemoteConfig ? config.remoteConfig.Value : null);
    }

    /// <summary>Re-reads the overridable values from <paramref name="values"/>, each key on its own.</summary>
    public void Update(IReadOnlyDictionary<string, object>? values)
    {
        RemoteOverride.Int(values, Area, nameof(RatePopupLevelStart), ref ratePopupLevelStart);
        RemoteOverride.Int(values, Area, nameof(RatePopupLevelInterval), ref ratePopupLevelInterval);
    }
}
