using Engine.Audio;

namespace Game.Tests.EntityModel;

internal sealed class StubLevelConfig : ILevelConfig
{
    public int RatePopupLevelStart => 0;

    public int RatePopupLevelInterval => 0;

    public int MinLevelForAds => 0;

    public int MinLevelForBottomUi => 0;

    public float RemovedLowerLevels => 0f;

    public int ShuffleGroups => 0;

    public float WinAnimationDuration => 0f;

    public float FailAnimationDuration => 0f;

    public float WinParticlesDelay => 0f;

    public AudioClip? LevelCompleteSfx => null;

    public AudioClip? LevelFailedSfx => null;

    public AudioClip? LevelCompleteConfettiSfx => null;
}
