/// <summary>The summary of the user's activity posted to the lifetime-value prediction service; members in the order sent.</summary>
public sealed class LtvPredictionRequest
{
    public string GameBundleId { get; set; } = "";
    public int Sessions { get; set; }
    public int IdleCollects { get; set; }
    public int IdleUpgrades { get; set; }
    public int Inters { get; set; }
    public int IntersFirstSession { get; set; }
    public int Rewards { get; set; }
    public int RewardsFirstSession { get; set; }
    public int SkinsUnlocked { get; set; }
    public int Retries { get; set; }
    public float Duration { get; set; }
    public float DurationFirstSession { get; set; }
    public int LevelStarts { get; set; }
    public int LevelStartsFirstSession { get; set; }
    public int LevelCompletes { get; set; }
    public int LevelCompletesFirstSession { get; set; }
    public int MaxLevel { get; set; }
    public string Platform { get; set; } = "android";
    public string Country { get; set; } = "";
    /// <summary>
    /// False also stands for a permission not checked yet, since BuildRequest finds no component
    /// then.
    /// </summary>
    public bool NotificationPermission { get; set; }
    public bool TrackingLimited { get; set; }
    /// <summary>
    /// Whole seconds from the Unix epoch to the install, fractions cut and clamped to int: an
    /// install on 2 January 1970 at midnight UTC gives 86400.
    /// </summary>
    public int FirstOpenTime { get; set; }
    /// <summary>
    /// Time service's now minus the install, cut the same way, so 90.9 becomes 90.
    /// </summary>
    public int SecondsSinceInstall { get; set; }
}
