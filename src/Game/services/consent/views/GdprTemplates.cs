/*
 * Registers a builder for each consent screen and popup under its asset name, so that opening a
 * view by name, as GdprViews.OpenAppPopup does, can find its template. Register therefore has to
 * run before any of those views is opened. A builder gets a root object, lays a panel or a full
 * screen on it through MenuTemplates, adds the view component to the root, and places the content
 * with the small helpers at the end of the class. Controls the view works with at run time are
 * stored in its fields; fixed text is only placed and given its localisation key. The class holds
 * only constants and read-only values, so builders share sizes and colours but no changing state.
 */
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.Scene;
using Engine.Text;
using Engine.Ui;

/// <summary>
/// The consent screens and popups as templates, in canvas units of the 1080 x 1920 reference canvas. The views that
/// the consent step shows (the consent popup, its settings and the confirmation) have no close button, so the back
/// key cannot skip the step; the details, partner, policy and request popups close with theirs.
/// </summary>
public static class GdprTemplates
{
    /// <summary>The tracking pre-popup of the only configured type.</summary>
    public const string ConsentAlertPrePopup = ShowConsentAlertSystem.PrePopupAssetPrefix + "0";

    /// <summary>
    /// Shared by the consent popup and its settings. Positions inside are fractions of the panel's
    /// height, so changing it moves everything: a step of 0.1 in y is 166 units here.
    /// </summary>
    private static readonly Vector2 PanelSize = new(960f, 1660f);
    /// <summary>
    /// Rows sit 0.1 apart on a 1660-unit panel, which is 166 units; a height of 140 leaves 26
    /// between neighbours. A taller row needs wider steps in both popups that use it.
    /// </summary>
    private static readonly Vector2 RowSize = new(860f, 140f);
    private static readonly Vector2 WideButton = new(680f, 150f);
    private static readonly Vector2 TextSize = new(840f, 190f);
    private static readonly Color FieldColor = Color.FromBytes(0xFF, 0xFF, 0xFF);
    /// <summary>
    /// Tints the box of the advertising id, to set it apart from the white box the user types an
    /// email into.
    /// </summary>
    private static readonly Color ReadOnlyFieldColor = Color.FromBytes(0xEE, 0xE6, 0xD6);

    /// <summary>
    /// Pairs each asset name with its builder. The names are the constants the views open one
    /// another by, so a renamed asset stays in step as long as both sides use the constant.
    /// </summary>
    public static void Register(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(GdprViews.GdprPopup, BuildGdprPopup, rect: true);
        resources.RegisterTemplate(GdprViews.OptOutPopup, BuildOptOutPopup, rect: true);
        resources.RegisterTemplate(GdprViews.OptOutConfirmationScreen, BuildConfirmation, rect: true);
        resources.RegisterTemplate(GdprViews.DetailsPopup, BuildDetails, rect: true);
        // The partner and data-request popups come in pairs with one layout; the lambda supplies
        // what differs, the component type and the text keys. The type must match the asset name,
        // since it decides which view runs on the finished object.
        resources.RegisterTemplate(GdprViews.AdvertisingPartnersPopup, root => BuildPartners<GdprAdvertisingPartnersPopup>(root, Localization.KeyGdprAdvertisingTitle, Localization.KeyGdprAdvertisingPartners), rect: true);
        resources.RegisterTemplate(GdprViews.AnalyticsPartnersPopup, root => BuildPartners<GdprAnalyticsPartnersPopup>(root, Localization.KeyGdprAnalyticsTitle, Localization.KeyGdprAnalyticsPartners), rect: true);
        resources.RegisterTemplate(GdprViews.PrivacyPolicyPopup, BuildPrivacyPolicy, rect: true);
        resources.RegisterTemplate(GdprViews.AccessDataPopup, root => BuildDataRequest<GdprAccessDataPopup>(root, Localization.KeyGdprDataAccessTitle, Localization.KeyGdprDataAccessSubtitle), rect: true);
        resources.RegisterTemplate(GdprViews.DeleteDataPopup, root => BuildDataRequest<GdprDeleteDataPopup>(root, Localization.KeyGdprDataDeleteTitle, Localization.KeyGdprDataDeleteSubtitle), rect: true);
        resources.RegisterTemplate(GdprViews.FailPopup, BuildFail, rect: true);
        // This name is built from the prefix in ShowConsentAlertSystem plus the type number,
        // unlike the others, which come from GdprViews.
        resources.RegisterTemplate(ConsentAlertPrePopup, BuildConsentAlertPrePopup, rect: true);
    }

    private static void BuildGdprPopup(SceneObject root)
    {
        var panel = MenuTemplates.Popup(root, PanelSize, withBackButton: false);
        var view = root.AddComponent<GdprPopup>();
        // A null key means the label has no fixed text, so it is handed to the view to fill in.
        // The label below has a key and needs no field.
        view.Title = Label(panel, "Title", 0.93f, new Vector2(860f, 150f), null, UiLabelStyle.GdprTitle);
        Label(panel, "Text", 0.83f, TextSize, Localization.KeyGdprText, UiLabelStyle.GdprCopy);
        (view.AdvertisingButton, view.AdvertisingSwitch, view.AdvertisingDetailsButton) = ConsentRow(panel, "Advertising", 0.68f, Localization.KeyGdprAdvertising);
        (view.AnalyticsButton, view.AnalyticsSwitch, view.AnalyticsDetailsButton) = ConsentRow(panel, "Analytics", 0.58f, Localization.KeyGdprAnalytics);
        (view.AgeButton, view.AgeSwitch, view.AgeDetailsButton) = ConsentRow(panel, "Age", 0.48f, Localization.KeyGdprAge);
        // Placed between the last row and the start button: the row at 0.48 is centred 158 units
        // above this label, whose own height is 110.
        Label(panel, "Subtitle", 0.385f, new Vector2(840f, 110f), Localization.KeyGdprSubtitle, UiLabelStyle.GdprCopy);
        view.StartButton = Button(panel, "Start Button", 0.22f, WideButton, Localization.KeyGdprStartButton, UiButtonStyle.Accent1, UiLabelStyle.AccentButtonText);
        view.DetailsButton = Button(panel, "Details Button", 0.09f, new Vector2(680f, 120f), Localization.KeyGdprDetailsButton, UiButtonStyle.Subtle, UiLabelStyle.SubtleButtonText);
    }

    /// <summary>
    /// Offers two of the consent popup's three rows, advertising and analytics, and uses the space
    /// of the third for the data requests and the policy text. The rows fill the view's fields by
    /// position, so the order button, switch, details must match what ConsentRow returns.
    /// </summary>
    private static void BuildOptOutPopup(SceneObject root)
    {
        var panel = MenuTemplates.Popup(root, PanelSize, withBackButton: false);
        var view = root.AddComponent<GdprOptOutPopup>();
        Label(panel, "Title", 0.93f, new Vector2(860f, 150f), Localization.KeyGdprOptOutTitle, UiLabelStyle.GdprTitle);
        Label(panel, "Subtitle", 0.835f, TextSize, Localization.KeyGdprOptOutSubtitle, UiLabelStyle.GdprCopy);
        (view.AdvertisingButton, view.AdvertisingSwitch, view.AdvertisingDetailsButton) = ConsentRow(panel, "Advertising", 0.7f, Localization.KeyGdprAdvertising);
        (view.AnalyticsButton, view.AnalyticsSwitch, view.AnalyticsDetailsButton) = ConsentRow(panel, "Analytics", 0.6f, Localization.KeyGdprAnalytics);
        // The two request buttons are 0.08 apart, about 133 units, so at 115 high they keep some
        // 18 units between them.
        view.AccessDataButton = Button(panel, "Access Data Button", 0.485f, new Vector2(680f, 115f), Localization.KeyGdprOptOutAccessDataButton, UiButtonStyle.Light, UiLabelStyle.LightButtonText);
        view.DeleteDataButton = Button(panel, "Delete Data Button", 0.405f, new Vector2(680f, 115f), Localization.KeyGdprOptOutDeleteDataButton, UiButtonStyle.Light, UiLabelStyle.LightButtonText);
        // Both policy parts have no key because their text is set from code;
        // GdprPrivacyPolicyPopup.ShowPolicy takes such a pair of labels and fills them from the
        // current localisation.
        view.AppPrivacyPolicyPart1 = Label(panel, "Privacy Policy Text 1", 0.295f, new Vector2(840f, 150f), null, UiLabelStyle.GdprCopy);
        view.AppPrivacyPolicyPart2 = Label(panel, "Privacy Policy Text 2", 0.215f, new Vector2(840f, 70f), null, UiLabelStyle.GdprCopy);
        view.SaveButton = Button(panel, "Save Button", 0.09f, WideButton, Localization.KeyGdprOptOutSaveButton, UiButtonStyle.Accent1, UiLabelStyle.AccentButtonText);
    }

    /// <summary>
    /// Covers the whole screen instead of using a panel, so the fractions refer to the screen's
    /// height: the 0.1 between the two buttons is 192 units on the 1920 canvas, not the 166 of the
    /// popups.
    /// </summary>
    private static void BuildConfirmation(SceneObject root)
    {
        var rect = MenuTemplates.Screen(root);
        UiParts.Background(rect, UiBackgroundStyle.GdprBackground);
        Label(rect, "Title", 0.68f, new Vector2(900f, 170f), Localization.KeyGdprOptOutConfirmationTitle, UiLabelStyle.GdprTitle);
        Label(rect, "Text", 0.56f, new Vector2(880f, 300f), Localization.KeyGdprOptOutConfirmationText, UiLabelStyle.GdprCopy);
        var view = root.AddComponent<GdprOptOutConfirmationScreenView>();
        view.GoBackButton = Button(rect, "Go Back Button", 0.36f, WideButton, Localization.KeyGdprOptOutConfirmationGoBackButton, UiButtonStyle.Accent1, UiLabelStyle.AccentButtonText);
        view.ConfirmButton = Button(rect, "Confirm Button", 0.26f, new Vector2(680f, 120f), Localization.KeyGdprOptOutConfirmationConfirmButton, UiButtonStyle.Subtle, UiLabelStyle.SubtleButtonText);
    }

    private static void BuildDetails(SceneObject root)
    {
        var panel = MenuTemplates.Popup(root, new Vector2(940f, 1500f), withBackButton: true);
        var view = root.AddComponent<GdprDetailsPoppup>();
        view.Title = Label(panel, "Title", 0.91f, new Vector2(760f, 170f), null, UiLabelStyle.GdprTitle);
        Label(panel, "Text", 0.79f, new Vector2(840f, 140f), Localization.KeyGdprDetailsText, UiLabelStyle.GdprCopy);
        // The three paragraphs are aligned left, unlike the centred text around them. They are
        // 0.12 apart, 180 units on this 1500-unit panel, and 160 high, which leaves 20 between
        // them for longer translations.
        Label(panel, "Statistics", 0.665f, new Vector2(840f, 160f), Localization.KeyGdprDetailsTextStatistics, UiLabelStyle.GdprCopy, TextAlignment.MiddleLeft);
        Label(panel, "Advertising", 0.545f, new Vector2(840f, 160f), Localization.KeyGdprDetailsTextAdvertising, UiLabelStyle.GdprCopy, TextAlignment.MiddleLeft);
        Label(panel, "Bugs", 0.425f, new Vector2(840f, 160f), Localization.KeyGdprDetailsTextBugs, UiLabelStyle.GdprCopy, TextAlignment.MiddleLeft);
        Label(panel, "Text 2", 0.29f, new Vector2(840f, 160f), Localization.KeyGdprDetailsText2, UiLabelStyle.GdprCopy);
        // A labelled button at the foot of the panel, kept in the view's own field; it comes in
        // addition to the back button requested from MenuTemplates.Popup.
        view.BackButton = Button(panel, "Back Button", 0.1f, WideButton, Localization.KeyGdprDetailsTextBackButton, UiButtonStyle.Accent1, UiLabelStyle.AccentButtonText);
    }

    /// <summary>
    /// T decides the behaviour and the two keys decide the content. Nothing is stored in the
    /// component, because both labels get their text from their keys.
    /// </summary>
    private static void BuildPartners<T>(SceneObject root, string title, string text)
        where T : ModalUiPopup, new()
    {
        var panel = MenuTemplates.Popup(root, new Vector2(920f, 1000f), withBackButton: true);
        root.AddComponent<T>();
        Label(panel, "Title", 0.85f, new Vector2(720f, 150f), title, UiLabelStyle.GdprTitle);
        // On the 1000-unit panel this label reaches from 140 to 760 and the title starts at 775,
        // so a taller partner list would run into the title.
        Label(panel, "Partners", 0.45f, new Vector2(820f, 620f), text, UiLabelStyle.GdprCopy);
    }

    private static void BuildPrivacyPolicy(SceneObject root)
    {
        var panel = MenuTemplates.Popup(root, new Vector2(920f, 900f), withBackButton: true);
        var view = root.AddComponent<GdprPrivacyPolicyPopup>();
        Label(panel, "Title", 0.83f, new Vector2(720f, 150f), Localization.KeyGdprAppPrivacyPolicyTitle, UiLabelStyle.GdprTitle);
        // The popup fills both parts in its Show callback. ShowPolicy skips a null label, so
        // forgetting one of these assignments raises no error and simply leaves that part empty.
        view.AppPrivacyPolicyPart1 = Label(panel, "Policy Text 1", 0.5f, new Vector2(820f, 330f), null, UiLabelStyle.GdprCopy);
        view.AppPrivacyPolicyPart2 = Label(panel, "Policy Text 2", 0.2f, new Vector2(820f, 100f), null, UiLabelStyle.GdprCopy);
    }

    /// <summary>
    /// The constraint to GdprDataRequestPopup is what lets one builder fill the email, advertising
    /// id and send-button fields for both the access and the delete popup.
    /// </summary>
    private static void BuildDataRequest<T>(SceneObject root, string title, string subtitle)
        where T : GdprDataRequestPopup, new()
    {
        var panel = MenuTemplates.Popup(root, new Vector2(940f, 1240f), withBackButton: true);
        var view = root.AddComponent<T>();
        Label(panel, "Title", 0.9f, new Vector2(740f, 150f), title, UiLabelStyle.GdprTitle);
        Label(panel, "Subtitle", 0.77f, new Vector2(840f, 190f), subtitle, UiLabelStyle.GdprCopy);
        Label(panel, "Email Label", 0.65f, new Vector2(820f, 70f), Localization.KeyGdprDataEmailLabel, UiLabelStyle.PopupCopy, TextAlignment.MiddleLeft);
        view.EmailInputLabel = Field(panel, "Email Input", 0.57f, Localization.KeyGdprDataEmailLabelPlaceholder, FieldColor);
        Label(panel, "Advertising Id Label", 0.46f, new Vector2(820f, 70f), Localization.KeyGdprDataAdvertisingIdLabel, UiLabelStyle.PopupCopy, TextAlignment.MiddleLeft);
        // Built by the same helper as the email field; only the placeholder and the box colour
        // differ.
        view.AdvertisingIdLabel = Field(panel, "Advertising Id Input", 0.38f, Localization.KeyGdprDataAdvertisingIdLabelPlaceholder, ReadOnlyFieldColor);
        view.SendRequestButton = Button(panel, "Send Button", 0.14f, WideButton, Localization.KeyGdprDataSendButton, UiButtonStyle.Accent1, UiLabelStyle.AccentButtonText);
    }

    /// <summary>
    /// Title and subtitle come from the shared info popup; only the single button has to be passed
    /// on to the view.
    /// </summary>
    private static void BuildFail(SceneObject root)
    {
        var panel = MenuTemplates.InfoPopup(root, Localization.KeyGdprFailTitle, Localization.KeyGdprFailSubtitle);
        root.AddComponent<GdprFailPopup>().OkButton = MenuTemplates.OneButton(panel, Localization.KeyGdprFailContinueButton);
    }

    private static void BuildConsentAlertPrePopup(SceneObject root)
    {
        var rect = MenuTemplates.Screen(root);
        UiParts.Background(rect, UiBackgroundStyle.GdprBackground);
        var view = root.AddComponent<ConsentAlertPrePopupView>();
        // The name is not a localised text of its own, so the label gets no key and the view
        // receives it to fill.
        view.GameName = Label(rect, "Game Name", 0.76f, new Vector2(900f, 200f), null, UiLabelStyle.GdprTitle);
        Label(rect, "Subheader", 0.66f, new Vector2(880f, 110f), Localization.KeyConsentAlertPopup1Subheader, UiLabelStyle.GdprCopy);
        Label(rect, "Top Text", 0.57f, new Vector2(880f, 150f), Localization.KeyConsentAlertPopup1TopText, UiLabelStyle.GdprCopy);
        Label(rect, "Bottom Text", 0.46f, new Vector2(880f, 200f), Localization.KeyConsentAlertPopup1BottomText, UiLabelStyle.GdprCopy);
        view.AllowButton = Button(rect, "Allow Button", 0.31f, WideButton, Localization.KeyConsentAlertPopup1Allow, UiButtonStyle.Accent1, UiLabelStyle.AccentButtonText);
        view.DenyButton = Button(rect, "Deny Button", 0.215f, new Vector2(680f, 120f), Localization.KeyConsentAlertPopup1Deny, UiButtonStyle.Subtle, UiLabelStyle.SubtleButtonText);
        // The three choices shrink downwards, 150, 120 and 100 units high, and their steps shrink
        // with them: 0.095 and then 0.075 of the screen height.
        view.LaterButton = Button(rect, "Later Button", 0.14f, new Vector2(680f, 100f), Localization.KeyConsentAlertPopup1Later, UiButtonStyle.Subtle, UiLabelStyle.SubtleButtonText);
    }

    // A consent row: the row button toggles its switch; the info button beside it opens the row's details.
    private static (UiButton Row, UiSwitch Switch, UiImageButton Details) ConsentRow(RectTransform panel, string name, float y, string key)
    {
        // The switch is moved to 0.7 of the row's width to leave the right end free for the info
        // button.
        var (row, uiSwitch) = MenuTemplates.SwitchRow(panel, name, y, key, switchX: 0.7f, size: RowSize);
        // A child of the row, so it moves with it and its position is a fraction of the row. On
        // the 860-unit width its centre is near 783, and its 96 units end about 29 before the
        // edge. GdprViews.AddRowListeners gives it a listener separate from the row's.
        var details = UiParts.IconButton(UiParts.At(row.Transform, name + " Details Button", new Vector2(0.91f, 0.55f), new Vector2(96f)), UiIcons.Info);
        return (row, uiSwitch, details);
    }

    /// <summary>
    /// Centres the label across the parent, so callers choose only the height. Pass a null key when
    /// code sets the text, and keep the returned label in that case.
    /// </summary>
    private static UiLabel Label(RectTransform parent, string name, float y, Vector2 size, string? key, UiLabelStyle style, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = UiParts.Label(UiParts.At(parent, name, new Vector2(0.5f, y), size), key, style);
        label.Label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// Takes the same kind of position as Label, but its key may not be null: a button's caption is
    /// always localised here.
    /// </summary>
    private static UiButton Button(RectTransform parent, string name, float y, Vector2 size, string key, UiButtonStyle style, UiLabelStyle text) =>
        UiParts.TextButton(UiParts.At(parent, name, new Vector2(0.5f, y), size), key, style, text);

    // A one-line text field on a plain box: the text and its placeholder lie inside the box.
    private static TextInputField Field(RectTransform parent, string name, float y, string placeholderKey, Color color)
    {
        var rect = UiParts.At(parent, name, new Vector2(0.5f, y), new Vector2(820f, 110f));
        var box = rect.SceneObject.AddComponent<Image>();
        // The sprite comes from the resources of the host that owns this object. Sliced drawing
        // then stretches the middle and keeps the corners in shape on a box this wide.
        box.Sprite = rect.Host.Resources.Load<Sprite>(DefaultThemeSprites.Panel);
        box.Type = ImageType.Sliced;
        box.Color = color;
        var field = rect.SceneObject.AddComponent<TextInputField>();
        var inset = new Vector2(30f, 14f);
        // Placeholder and text share one inset and one alignment, so typed characters begin where
        // the placeholder began.
        var placeholder = UiParts.Label(UiParts.Fill(rect, name + " Placeholder", inset), placeholderKey, UiLabelStyle.InputFieldPlaceholderPopup);
        placeholder.Label.Alignment = TextAlignment.MiddleLeft;
        // Has no key, since it shows the field's content and not a localised text.
        var text = UiParts.Label(UiParts.Fill(rect, name + " Text", inset), null, UiLabelStyle.InputFieldPopup);
        text.Label.Alignment = TextAlignment.MiddleLeft;
        // Without this, a long address would break onto a second line that the 110-unit box has no
        // room for.
        text.Label.WordWrap = false;
        // The field works with the inner text components, not with the UiLabel wrappers that carry
        // key and style.
        field.TextComponent = text.Label;
        field.Placeholder = placeholder.Label;
        return field;
    }
}
