/*
 * Supplies level settings where three values come from the constructor and the others are zero or
 * null, so a test names just the settings it depends on and gets no delays, sounds or minimum
 * levels by default.
 */
using Engine.Audio;

namespace Game.Tests.EntityModel;

internal sealed class StubLevelConfig(float removedLowerLevels = 0f, int shuffleGroups = 0, int minLevelForBottomUi = 0) : ILevelConfig
{
    public int RatePopupLevelStart => 0;

    public int RatePopupLevelInterval => 0;

    public int MinLevelForAds => 0;

    public int MinLevelForBottomUi => minLevelForBottomUi;

    public float RemovedLowerLevels => removedLowerLevels;

    public int ShuffleGroups => shuffleGroups;

    public float WinAnimationDuration => 0f;

    public float FailAnimationDuration => 0f;

    public float WinParticlesDelay => 0f;

    public AudioClip? LevelCompleteSfx => null;

    public AudioClip? LevelFailedSfx => null;

    public AudioClip? LevelCompleteConfettiSfx => null;
}
