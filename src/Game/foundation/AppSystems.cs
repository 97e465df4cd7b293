/// <summary>
/// The app's root system list, made once at start-up. One line per entry, in frame order; an entry that is still an
/// empty <see cref="Feature"/> carries the name of the system that will take its place.
/// </summary>
public sealed class AppSystems : Feature
{
    /// <summary>
    /// Each Add constructs its system on the spot, so the list fixes two orders at once:
    /// constructors run from top to bottom here, and every later pass visits the systems in the
    /// same sequence. Moving a line changes both. A constructor can rely only on context state set
    /// by the lines above it.
    /// </summary>
    public AppSystems(Contexts contexts, Thread mainThread)
    {
        // No scene is preloaded here, so the flag stands before any system exists.
        contexts.app.areAllScenesPreloaded = true;

        Add(new TimeFeature());                                             // 1
        Add(new AppInstallUserDataSystem(contexts));                        // 2
        Add(new PrivacyFeature(contexts));                                  // 3
        // The only entry handed the main thread, which the caller of this constructor must supply.
        Add(new QueueOnMainThreadSystem(contexts, mainThread));             // 4
        Add(new LoggingSystem());                                           // 5
        Add(new InitAppConfigSystem(contexts));                             // 6
        Add(new InitRandomSystem());                                        // 7
        Add(new InitServiceConfigSystem(contexts));                         // 8
        Add(new TargetFrameRateSystem(contexts));                           // 9
        Add(new LocalizationFeature(contexts));                             // 10
        Add(new InitTrackingSystem(contexts));                              // 11
        Add(new InitAudioSystem(contexts));                                 // 12
        Add(new SafeAreaSystem(contexts));                                  // 13
        Add(new NotificationFeature(contexts));                             // 14
        Add(new InitThemesSystem(contexts));                                // 15
        Add(new ThemeUserDataSystem(contexts));                             // 16
        Add(new InitAppCanvasSystem(contexts));                             // 17
        Add(new InitAppCameraSystem(contexts));                             // 18
        Add(new InitGameCanvasSystem(contexts));                            // 19

        // Made here so that systems constructed from now on find them; they run only at 48 and 49.
        var dynamicLinkSystems = new DynamicLinkSystems(contexts);
        // The context gets the same instance that is added further down. Adding it here as well
        // would run it twice in each pass; constructing it down there would leave the systems
        // between without it.
        contexts.app.SetDynamicLinkSystems(dynamicLinkSystems);
        var notificationSystems = new NotificationSystems(contexts);
        contexts.app.SetNotificationSystems(notificationSystems);

        Add(new AppRatingUserDataSystem(contexts));                         // 20
        Add(new AdsFeature(contexts));                                      // 21
        Add(new VibrationUserDataSystem(contexts));                         // 22
        Add(new GoBackSystem(contexts));                                    // 23
        Add(new GdprFeature(contexts));                                     // 24
        Add(new AsyncLoadingSystem(contexts));                              // 25
        Add(new InitAppStoreSystem());                                      // 26
        Add(new InitNativeUiSystem());                                      // 27
        Add(new InitAdjustSystem(contexts));                                // 28
        Add(new InitEngineSystem(contexts));                                // 29
        Add(new InitFacebookSystem(contexts));                              // 30
        Add(new FirebaseFeature(contexts));                                 // 31
        // This entry has no number of its own, so from here on the labels lag the real position by
        // one: the entry labelled 32 is the 33rd added.
        Add(new AnalyticsOptOutSystem(contexts));                           // after 31: an opt-out saved later in the run
        Add(new AllPreServicesInitializedSystem(contexts));                 // 32
        Add(new AllServicesInitializedSystem(contexts));                    // 33
        Add(new TrackingConsentSystem(contexts));                           // 34
        Add(new ConsentAlertFeature(contexts));                             // 35
        Add(new AddAdjustSessionCallbackParameterSystem(contexts));         // 36
        Add(new AddAdjustGameSwitchSessionCallbackParameterSystem(contexts)); // 37
        Add(new GetAdjustAdIdSystem(contexts));                             // 38
        Add(new SetMaxUserIdSystem(contexts));                              // 39
        Add(new ReachabilityFeature(contexts));                             // 40
        Add(new SessionFeature(contexts));                                  // 41
        Add(new PreAttUserDataSystem(contexts));                            // 42
        Add(new AppInitializedSystem(contexts));                            // 43

        // An empty list that holds a place in the order. The context keeps a reference to it, so a
        // system added to that instance runs at this point, after 43 and before the modal and UI
        // features. The instance is the only handle, since Feature does not keep the name.
        var viewBarrier = new Feature("ViewBarrier");
        contexts.app.SetAppSystemsViewBarrier(viewBarrier);
        Add(viewBarrier);                                                   // 44

        Add(new ModalFeature(contexts, ModalCategory.Screen, ModalCategory.Popup, ModalCategory.ModalPopup)); // 45
        Add(new GameUiFeature(contexts));                                   // 46
        Add(new AddViewFromResourcesSystem(contexts));                      // 47
        // Constructed before entry 20 but added only here, so its turn in each pass comes after
        // the views of 47.
        Add(dynamicLinkSystems);                                            // 48
        Add(notificationSystems);                                           // 49
        Add(new UpdateConversionValueSystem(contexts));                     // 50
        // The five event lists stand in the same order as in EntityModelSystems.AddEventSystems.
        // They are added directly, so calling that method on this list too would run them twice,
        // and a change of order has to be made in both places.
        Add(new AppEventSystems(contexts));                                 // 51
        Add(new ConfigEventSystems(contexts));                              // 52
        Add(new GameStateEventSystems(contexts));                           // 53
        Add(new AudioEventSystems(contexts));                               // 54
        Add(new GameEventSystems(contexts));                                // 55
        // Comes after the event lists, so in a pass it sees what their listeners have just
        // changed.
        Add(new AudioFeature(contexts));                                    // 56
        Add(new TapticFeedbackSystem(contexts));                            // 57
        // The order matches EntityModelSystems.AddCleanupSystems and differs from the event lists:
        // Game is second here but last there. Config has an event list and no clean-up list, Input
        // the reverse.
        Add(new AppCleanupSystems(contexts));                               // 58
        Add(new GameCleanupSystems(contexts));                              // 59
        Add(new GameStateCleanupSystems(contexts));                         // 60
        Add(new AudioCleanupSystems(contexts));                             // 61
        Add(new InputCleanupSystems(contexts));                             // 62

        // A second place holder, reached through the context like the view barrier. Systems added
        // to it run after the event and clean-up lists and before the game switcher.
        var afterEventsBarrier = new Feature("AfterEventsBarrier");
        contexts.app.SetAppSystemsAfterEventsBarrier(afterEventsBarrier);
        Add(afterEventsBarrier);                                            // 63

        // Last in the list, so in each pass the game switcher runs once everything above has had
        // its turn.
        Add(new GameSwitcherFeature(contexts));                             // 64
    }
}
