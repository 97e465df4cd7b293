using Engine;
using Engine.Resources;

/// <summary>What the app adds to a host before it starts: its object templates and sounds, the device stand-ins and the start-up behaviour.</summary>
public static class AppHostSetup
{
    /// <summary>The data assets the app cannot start without; a broken install stops before the window opens.</summary>
    public static readonly IReadOnlyList<(Type Type, string Name)> RequiredAssets =
    [
        (typeof(ScriptableAppConfig), InitAppConfigSystem.AssetName),
        (typeof(ScriptableServiceConfig), InitServiceConfigSystem.AssetName),
        (typeof(ScriptableRillwayConfig), global::Rillway.InitializeGameSystem.ConfigAsset),
    ];

    /// <summary>
    /// Starts painting the sprites and synthesising the sounds on workers, so that no frame makes them on first use.
    /// A launcher calls it before it opens the window, which takes the main thread for a while; each is made once.
    /// </summary>
    public static void MakeAhead()
    {
        UiIcons.DrawAhead();
        EmojiSprites.DrawAhead();
        DefaultThemeSprites.DrawAhead();
        CoinSprite.DrawAhead(CurrencyTemplates.CoinSpriteName);
        AppSounds.MakeAhead();
        global::Rillway.RillwaySounds.MakeAhead();
    }

    /// <param name="host">The host.</param>
    /// <param name="country">The device country given on the command line (two upper-case letters), or none.</param>
    public static void Configure(Host host, string? country = null)
    {
        AppTemplates.Register(host.Resources);
        AudioTemplates.Register(host.Resources);
        AppSounds.Register(host.Resources);
        MakeAhead();
        MenuTemplates.Register(host.Resources);
        GdprTemplates.Register(host.Resources);
        AsyncLoadingTemplate.Register(host.Resources);
        InitAdjustSystem.RegisterTemplate(host.Resources);
        NativeDevicePlugin.Install(host, country);
        host.AddBeforeFirstScene(InitEngineSystem.InitStepOne);
        host.AddStartup<AppController>("AppController");
        host.AddStartup<SplashScreenView>(MenuTemplates.SplashScreen);
#if DEBUG
        // Developer options: debug builds only.
        DebugTexts.Register(host.Resources);
        DebugOptionsPanel.Install(host);
        CheatOptions.OnStartup();
#endif
    }
}
