/// <summary>The level-end popups: how each shows and where its continue button leads.</summary>
public enum LevelEndPopupType
{
    /// <summary>A completed level: the rating popup or an interstitial, then the next level.</summary>
    Complete,

    /// <summary>A completed level with its coin reward and the bonus video; leads on as <see cref="Complete"/>.</summary>
    CurrencyComplete,

    /// <summary>A failed level: an interstitial, then the same level again.</summary>
    Fail,

    /// <summary>The last level file completed, with the reward: an interstitial, then the next level.</summary>
    AllLevelsComplete,
}
