/// <summary>The ways a level-end popup leads on.</summary>
public enum LevelEndPopupKind
{
    /// <summary>A completed level: the rating popup or an interstitial, then the next level.</summary>
    Complete,

    /// <summary>A failed level: an interstitial, then the same level again.</summary>
    Fail,

    /// <summary>The last level file completed: an interstitial, then the next level.</summary>
    AllLevelsComplete,
}
