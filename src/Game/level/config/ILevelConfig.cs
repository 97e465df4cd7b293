using Engine.Audio;

/// <summary>The level settings.</summary>
public interface ILevelConfig
{
    /// <summary>The one-based level number from which the rating popup is due.</summary>
    int RatePopupLevelStart { get; }

    /// <summary>The rating popup is due every this many levels from the start level (0: only at it; -1: at every level).</summary>
    int RatePopupLevelInterval { get; }

    /// <summary>The highest level index from which interstitials are allowed.</summary>
    int MinLevelForAds { get; }

    /// <summary>The completed-levels count from which the bottom bar shows.</summary>
    int MinLevelForBottomUi { get; }

    /// <summary>The fraction of the level files left out of the repeats.</summary>
    float RemovedLowerLevels { get; }

    /// <summary>The number of groups the repeats are shuffled in.</summary>
    int ShuffleGroups { get; }

    /// <summary>Seconds from completion to the complete popup.</summary>
    float WinAnimationDuration { get; }

    /// <summary>Seconds from failure to the fail popup.</summary>
    float FailAnimationDuration { get; }

    /// <summary>Seconds from completion to the completion particles.</summary>
    float WinParticlesDelay { get; }

    AudioClip? LevelCompleteSfx { get; }

    AudioClip? LevelFailedSfx { get; }

    AudioClip? LevelCompleteConfettiSfx { get; }
}
