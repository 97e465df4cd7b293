using Engine;

/// <summary>A persisted tutorial flag under the settings key "TutorialComplete"; nothing reads or writes it.</summary>
public static class SavegameService
{
    private const string TutorialCompleteKey = "TutorialComplete";

    public static bool TutorialComplete
    {
        get => Settings.GetInt(TutorialCompleteKey, 0) != 0;
        set => Settings.SetInt(TutorialCompleteKey, value ? 1 : 0);
    }

    private static SettingsStore Settings =>
        (Host.Current ?? throw new InvalidOperationException("SavegameService: no host is current.")).Settings;
}
