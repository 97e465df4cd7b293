using Engine;
using Engine.Resources;

/// <summary>What the app adds to a host before it starts: its object templates and sounds, the device stand-ins and the start-up behaviour.</summary>
public static class AppHostSetup
{
    // Before the required assets are first read.
    static AppHostSetup() => JsonRecord.AddGenerated(DataAssetJsonContext.Default);

    /// <summary>The data assets the app cannot start without; a broken install stops before the window opens.</summary>
    public static readonly IReadOnlyList<(Type Type, string Name)> RequiredAssets =
    [
        (typeof(ScriptableAppConfig), InitAppConfigSystem.AssetName),
        (typeof(ScriptableRillwayConfig), global::Rillway.InitializeGameSystem.ConfigAsset),
    ];

    public static void Configure(Host host)
    {
        AppTemplates.Register(host.Resources);
        AudioTemplates.Register(host.Resources);
        AppSounds.Register(host.Resources);
        // Painted on workers while the window opens, so that no frame paints them on first use.
        UiIcons.DrawAhead();
        EmojiSprites.DrawAhead();
        MenuTemplates.Register(host.Resources);
        AsyncLoadingTemplate.Register(host.Resources);
        NativeDevicePlugin.Install(host);
        host.AddStartup<AppController>("AppController");
        host.AddStartup<SplashScreenView>(MenuTemplates.SplashScreen);
    }
}
