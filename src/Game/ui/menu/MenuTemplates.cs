/*
 * Registers builder methods with the ResourceStore under asset names; each builder receives a root
 * object and fills it with one finished screen or popup. Screen or Popup runs first, because it
 * sets up the root's rectangle and adds the component that later steps use. UiParts then places
 * the children by anchors, which are fractions of the parent, so positions follow the parent's
 * size while sizes stay in canvas units. Last, the builder adds the view and hands it the buttons,
 * to which a view such as MainMenuView attaches its click handlers. The splash uses neither helper
 * and brings its own canvas.
 */
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.Scene;
using Engine.Text;
using Engine.Ui;

/// <summary>
/// The templates of the app's own screens and popups: a module's main menu, the settings screen, the rating and
/// information popups and the splash. Sizes are canvas units of the 1080 x 1920 reference canvas.
/// </summary>
public static class MenuTemplates
{
    /// <summary>
    /// Taken from MainMenuView because its settings button creates the screen by this name; the two
    /// must stay equal for the template to be found.
    /// </summary>
    public const string SettingsScreen = MainMenuView.SettingsScreenAsset;
    public const string AppRatingPopup = "AppRatingPopup";
    public const string NoAdsPopup = "NoAdsPopup";
    public const string ReachabilityPopup = "ReachabilityPopup";
    public const string RecordingPopup = "RecordingPopup";
    public const string SplashScreen = "SplashScreen";

    /// <summary>The name the app shows in its menu and splash.</summary>
    public const string AppTitle = "Rillway";

    /// <summary>
    /// Tints the logo in both the main menu and the splash, so a change here shows in both.
    /// </summary>
    private static readonly Color LogoColor = Color.FromBytes(0x2F, 0x80, 0xED);
    private static readonly Vector2 RowSize = new(880f, 150f);

    /// <summary>
    /// Each builder casts the root's transform to RectTransform, so every registration needs rect:
    /// true; with a plain transform the cast would throw.
    /// </summary>
    public static void Register(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(SettingsScreen, BuildSettings, rect: true);
        resources.RegisterTemplate(AppRatingPopup, BuildRating, rect: true);
        resources.RegisterTemplate(NoAdsPopup, BuildNoAds, rect: true);
        resources.RegisterTemplate(ReachabilityPopup, BuildReachability, rect: true);
        resources.RegisterTemplate(RecordingPopup, BuildRecording, rect: true);
        resources.RegisterTemplate(SplashScreen, BuildSplash, rect: true);
    }

    /// <summary>Registers a module's main menu under its asset name ("Rillway MainMenu").</summary>
    public static void RegisterMainMenu(ResourceStore resources, string assetName)
    {
        ArgumentNullException.ThrowIfNull(resources);
        // The name comes from the caller since each module has its own menu. MainMenuView.Ready
        // compares an entity's asset with the name it is given, so it has to be asked for this
        // same one.
        resources.RegisterTemplate(assetName, BuildMainMenu, rect: true);
    }

    private static void BuildMainMenu(SceneObject root)
    {
        var rect = Screen(root);
        UiParts.Background(rect, UiBackgroundStyle.Background);
        UiParts.Picture(UiParts.At(rect, "Logo", new Vector2(0.5f, 0.7f), new Vector2(560f)), UiIcons.Get(root.Host.Resources, UiIcons.Logo), LogoColor);
        // The title passes no localization key, only the literal app name.
        UiParts.Label(UiParts.At(rect, "Title", new Vector2(0.5f, 0.52f), new Vector2(900f, 200f)), null, UiLabelStyle.Title, AppTitle);

        // MainMenuView checks its buttons for null before use, so a button left unassigned here
        // raises no error: it just never gets its click handler.
        var view = root.AddComponent<MainMenuView>();
        view.PlayButton = UiParts.TextButton(UiParts.At(rect, "Play Button", new Vector2(0.5f, 0.34f), new Vector2(600f, 200f)),
            Localization.KeyMainMenuPlayButton, UiButtonStyle.Accent1, UiLabelStyle.AccentButtonText);
        view.SettingsButton = UiParts.IconButton(UiParts.At(rect, "Settings Button", new Vector2(0.3f, 0.13f), new Vector2(170f)), UiIcons.Settings);
        view.RateButton = UiParts.IconButton(UiParts.At(rect, "Rate Button", new Vector2(0.5f, 0.13f), new Vector2(170f)), UiIcons.Rate);
        view.InstagramButton = UiParts.IconButton(UiParts.At(rect, "Instagram Button", new Vector2(0.7f, 0.13f), new Vector2(170f)), UiIcons.Instagram);
        view.Xpromo = XpromoTile.Add(rect, new Vector2(0.87f, 0.85f));

        // Hangs below the top edge; it drops in from the screen inset while the user has opted out of tracking.
        var reminder = UiParts.At(rect, "Gdpr Reminder Button", new Vector2(0.5f, 1f), new Vector2(860f, 130f), new Vector2(0f, -170f));
        // With the pivot on the bottom edge, the offset of -170 puts the button's bottom 170 units
        // below the top of the screen and, at a height of 130, its top 40 units below.
        // MainMenuView starts the drop from a height measured at this same pivot, so at zero or
        // above the whole button begins off screen.
        reminder.Pivot = new Vector2(0.5f, 0f);
        view.GdprReminderButton = UiParts.TextButton(reminder, Localization.KeyGdprReminderButton, UiButtonStyle.Accent2, UiLabelStyle.AccentButtonText);
        // Starts hidden; MainMenuView decides on each show, resume and consent update whether it
        // becomes active.
        reminder.SceneObject.SetActive(false);
    }

    private static void BuildSettings(SceneObject root)
    {
        var rect = Screen(root);
        UiParts.Background(rect, UiBackgroundStyle.Background);

        // Over the background and under the rows: a drag that starts beside them swipes the screen back.
        var backArea = UiParts.Fill(rect, "Back Area").SceneObject;
        backArea.AddComponent<Image>();
        backArea.AddComponent<UiImage>();
        backArea.AddComponent<BackAreaView>();
        // Screen has already added the UiScreen to this root, so the lookup cannot come back null
        // here.
        root.GetComponent<UiScreen>()!.BackButton = UiParts.IconButton(UiParts.At(rect, "Back Button", new Vector2(0.11f, 0.93f), new Vector2(140f)), UiIcons.Back);
        UiParts.Label(UiParts.At(rect, "Title", new Vector2(0.5f, 0.93f), new Vector2(620f, 150f)), Localization.KeySettingsTitle, UiLabelStyle.Title);

        // The four rows step down by 0.1 of the height, 192 units on the 1920 canvas. With rows
        // 150 high that leaves gaps of 42, so a taller RowSize needs wider steps.
        var view = root.AddComponent<SettingsScreenView>();
        (view.SoundButton, view.SoundSwitch) = SwitchRow(rect, "Sound", 0.74f, Localization.KeySettingsSoundButton);
        (view.VibrationButton, view.VibrationSwitch) = SwitchRow(rect, "Vibration", 0.64f, Localization.KeySettingsVibrationButton);
        view.RateButton = UiParts.TextButton(UiParts.At(rect, "Rate Row", new Vector2(0.5f, 0.54f), RowSize), Localization.KeySettingsRateButton, UiButtonStyle.Light, UiLabelStyle.LightButtonText);
        view.GdprButton = UiParts.TextButton(UiParts.At(rect, "Privacy Row", new Vector2(0.5f, 0.44f), RowSize), Localization.KeySettingsGdprOptOutButton, UiButtonStyle.Subtle, UiLabelStyle.SubtleButtonText);
    }

    // A row button that owns its setting, with a switch that only shows it.
    internal static (UiButton Row, UiSwitch Switch) SwitchRow(RectTransform parent, string name, float y, string key, float switchX = 0.85f, Vector2? size = null)
    {
        // The row is the parent of its label and switch, so the anchors below are fractions of the
        // row, not of the screen.
        var rect = UiParts.At(parent, name + " Row", new Vector2(0.5f, y), size ?? RowSize);
        var row = UiParts.TextButton(rect, key, UiButtonStyle.Light, UiLabelStyle.LightButtonText);
        if (row.Label?.Transform is RectTransform label)
        {
            label.AnchorMin = new Vector2(0.07f, 0.18f);
            // The label's right end follows the switch so that the two do not overlap. By default
            // it is 0.85 - 0.15 = 0.70, or 616 of the row's 880 units, while the switch is
            // anchored at 748. A narrower row shrinks this distance, but not the switch's 180
            // units.
            label.AnchorMax = new Vector2(switchX - 0.15f, 0.9f);
            label.GetComponent<UiText>()!.Alignment = TextAlignment.MiddleLeft;
        }

        var uiSwitch = UiParts.Switch(UiParts.At(rect, name + " Switch", new Vector2(switchX, 0.55f), new Vector2(180f, 96f)));
        return (row, uiSwitch);
    }

    private static void BuildRating(SceneObject root)
    {
        var panel = Popup(root, new Vector2(920f, 1180f), withBackButton: true);
        var emoji = UiParts.At(panel, "Emoji", new Vector2(0.5f, 0.83f), new Vector2(200f));
        // Takes the third success sprite, so the set must hold at least three or building the
        // popup fails.
        UiParts.Picture(emoji, EmojiSprites.SuccessSprites(root.Host.Resources)[2], Color.White);
        UiParts.Label(UiParts.At(panel, "Title", new Vector2(0.5f, 0.68f), new Vector2(800f, 130f)), Localization.KeyAppRatingTitle, UiLabelStyle.PopupTitle);
        UiParts.Label(UiParts.At(panel, "Subtitle", new Vector2(0.5f, 0.555f), new Vector2(780f, 170f)), Localization.KeyAppRatingSubtitle, UiLabelStyle.PopupCopy);

        var view = root.AddComponent<AppRatingPopup>();
        // The three answers shrink from 150 to 130 to 110 units in height. On the 1180-unit panel
        // their anchors lie at about 448, 289 and 142, which leaves only some 20 to 30 units
        // between them; a taller button needs its neighbours moved.
        view.RateButton = UiParts.TextButton(UiParts.At(panel, "Rate Button", new Vector2(0.5f, 0.38f), new Vector2(640f, 150f)), Localization.KeyAppRatingRateButton, UiButtonStyle.Accent1, UiLabelStyle.AccentButtonText);
        view.LaterButton = UiParts.TextButton(UiParts.At(panel, "Later Button", new Vector2(0.5f, 0.245f), new Vector2(640f, 130f)), Localization.KeyAppRatingLaterButton, UiButtonStyle.Light, UiLabelStyle.LightButtonText);
        view.DeclineButton = UiParts.TextButton(UiParts.At(panel, "Decline Button", new Vector2(0.5f, 0.12f), new Vector2(640f, 110f)), Localization.KeyAppRatingDeclineButton, UiButtonStyle.Subtle, UiLabelStyle.SubtleButtonText);
    }

    private static void BuildNoAds(SceneObject root)
    {
        // InfoPopup hides the corner button, which leaves OkButton as the only active button built
        // here.
        var panel = InfoPopup(root, Localization.KeyNoAdsAvailableTitle, Localization.KeyNoAdsAvailableSubtitle);
        root.AddComponent<NoAdsAvailablePopupView>().OkButton = OneButton(panel, Localization.KeyNoAdsAvailableContinueButton);
    }

    private static void BuildReachability(SceneObject root)
    {
        var panel = InfoPopup(root, Localization.KeyReachabilityTitle, Localization.KeyReachabilityCopy);
        root.AddComponent<ReachabilityPopupView>().RetryButton = OneButton(panel, Localization.KeyReachabilityRetryButton);
    }

    private static void BuildRecording(SceneObject root)
    {
        var panel = Popup(root, new Vector2(900f, 760f), withBackButton: true);
        UiParts.Picture(UiParts.At(panel, "Icon", new Vector2(0.5f, 0.66f), new Vector2(220f)), UiIcons.Get(root.Host.Resources, UiIcons.Instagram), Color.White);
        // Built without a key; the text is set directly on the next line.
        var button = UiParts.TextButton(UiParts.At(panel, "Store Button", new Vector2(0.5f, 0.24f), new Vector2(640f, 150f)), null, UiButtonStyle.Accent1, UiLabelStyle.AccentButtonText);
        button.Text = "Get a screen recorder";
        root.AddComponent<RecordingPopupView>().Button = button;
    }

    /// <summary>
    /// Title and copy are localization keys, not finished texts. The lower part of the panel is
    /// left free for OneButton: at a height of 760 the copy ends about 280 units up and the button
    /// about 212.
    /// </summary>
    internal static RectTransform InfoPopup(SceneObject root, string title, string copy)
    {
        var panel = Popup(root, new Vector2(900f, 760f), withBackButton: false);
        UiParts.Label(UiParts.At(panel, "Title", new Vector2(0.5f, 0.78f), new Vector2(780f, 140f)), title, UiLabelStyle.PopupTitle);
        UiParts.Label(UiParts.At(panel, "Copy", new Vector2(0.5f, 0.52f), new Vector2(760f, 230f)), copy, UiLabelStyle.PopupCopy);
        return panel;
    }

    internal static UiButton OneButton(RectTransform panel, string key) =>
        UiParts.TextButton(UiParts.At(panel, "Ok Button", new Vector2(0.5f, 0.18f), new Vector2(560f, 150f)), key, UiButtonStyle.Accent1, UiLabelStyle.AccentButtonText);

    // The root of a full-screen screen: it lies off screen to the right until its first show.
    internal static RectTransform Screen(SceneObject root)
    {
        // Works only on a root registered with rect: true.
        var rect = (RectTransform)root.Transform;
        rect.Stretch();
        root.AddComponent<UiElement>();
        root.AddComponent<UiScreen>();
        return rect;
    }

    // The root of a popup: the theme's panel in the middle of the screen, faded and scaled as a whole.
    internal static RectTransform Popup(SceneObject root, Vector2 size, bool withBackButton)
    {
        var rect = (RectTransform)root.Transform;
        // Both anchors meet in one point, so SizeDelta is the panel's full size; with spread
        // anchors it would be added to the stretched area instead.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = size;
        // A sliced image keeps its borders undistorted, so one panel picture serves popups of
        // different sizes.
        root.AddComponent<Image>().Type = ImageType.Sliced;
        root.AddComponent<UiElement>();
        root.AddComponent<CanvasGroup>();
        var popup = root.AddComponent<UiPopup>();
        popup.Popup = root.AddComponent<UiImage>();
        var back = UiParts.At(rect, "Back Button", new Vector2(1f, 1f), new Vector2(120f), new Vector2(-50f, -50f));
        popup.BackButton = UiParts.IconButton(back, UiIcons.Close);
        // The button is built and assigned either way and only switched off, so popup.BackButton
        // is set even for popups that do not show it.
        back.SceneObject.SetActive(withBackButton);
        return rect;
    }

    private static void BuildSplash(SceneObject root)
    {
        // The splash has a canvas of its own, so its sorting order places it among the other
        // canvases independently of any screen or popup.
        root.AddComponent<Canvas>().SortingOrder = SplashScreenView.SortingOrder;
        root.AddComponent<CanvasScaler>();
        var rect = (RectTransform)root.Transform;
        var background = UiParts.Fill(rect, "Background").SceneObject.AddComponent<Image>();
        // A fixed colour on a plain Image, where the other screens take a UiBackgroundStyle; a
        // change to that style does not reach the splash.
        background.Color = Color.FromBytes(0xF3, 0xE9, 0xD2);
        UiParts.Picture(UiParts.At(rect, "Logo", new Vector2(0.5f, 0.55f), new Vector2(520f)), UiIcons.Get(root.Host.Resources, UiIcons.Logo), LogoColor);
    }
}
