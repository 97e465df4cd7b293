using Engine;

/// <summary>Opens an app's store page through the native store class. Nothing in the app calls it yet.</summary>
public sealed class AppStoreService
{
    public const string OpenPlayStoreMethod = "openPlayStore";

    public static AppStoreService? Instance;

    private NativeBridge? _playStoreClass;

    public void OpenPlayStore(string appId)
    {
        ArgumentNullException.ThrowIfNull(appId);
        _playStoreClass ??= Host.Current?.Native;
        _playStoreClass?.CallStatic(NativeDevicePlugin.PlayStoreClass, OpenPlayStoreMethod, appId);
    }
}
