using Ecs;

/// <summary>The vibration setting: read at start (on when absent), stored on every change.</summary>
public sealed class VibrationUserDataSystem(Contexts contexts) : FlagUserDataSystem<AppEntity>(contexts.app, Key, defaultValue: true)
{
    public const string Key = "Loomwork.Vibration.Enabled";

    protected override IMatcher<AppEntity> Flag => AppMatcher.VibrationEnabled;

    protected override bool Value
    {
        get => contexts.app.isVibrationEnabled;
        set => contexts.app.isVibrationEnabled = value;
    }
}
