using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.Scene;
using Engine.Ui;

/// <summary>
/// The level-end popups as templates: a themed panel with the emoji on top, the title and subtitle, the reward row
/// with the bonus offer and its own coin counter (complete popup), and the continue button at the bottom.
/// </summary>
public static class LevelEndTemplates
{
    public const string CompletePopup = "Rillway LevelCompletePopup";
    public const string FailPopup = "Rillway LevelFailPopup";

    private const float PanelWidth = 900f;
    private const float CompleteHeight = 1120f;

    // Without a reward row the fail panel is shorter.
    private const float FailHeight = 860f;
    private const float EmojiScale = 2.2f;
    private static readonly Vector2 EmojiSize = new(300f, 300f);
    private static readonly Color RewardText = Color.FromBytes(0x8A, 0x5A, 0x00);

    public static void Register(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(CompletePopup, root => BuildComplete(root, resources), rect: true);
        resources.RegisterTemplate(FailPopup, root => BuildFail(root, resources), rect: true);
    }

    private static void BuildComplete(SceneObject root, ResourceStore resources)
    {
        var view = Panel<LevelCompleteCurrencyPopupView>(root, Localization.KeyLevelCompleteText, Localization.KeyLevelCompleteContinue, CompleteHeight, out var panel);
        var emoji = view.Emoji!.SceneObject.AddComponent<SuccessEmojiView>();
        emoji.Image = view.Emoji;
        emoji.Emojis = EmojiSprites.SuccessSprites(resources);
        view.CurrencyReward = Reward(panel, resources);

        // Where the game UI's counter stands, which hides behind the popup: the coins fly to the same place.
        view.CurrencyUiView = CurrencyTemplates.AddCounter(root, resources, withFade: true);
    }

    private static void BuildFail(SceneObject root, ResourceStore resources)
    {
        var view = Panel<LevelFailPopupView>(root, Localization.KeyLevelFailText, Localization.KeyLevelFailContinue, FailHeight, out _);
        var emoji = view.Emoji!.SceneObject.AddComponent<FailEmojiView>();
        emoji.Image = view.Emoji;
        emoji.Emojis = EmojiSprites.FailSprites(resources);
    }

    // The popup panel and the parts every level-end popup has.
    private static T Panel<T>(SceneObject root, string subtitleKey, string continueKey, float height, out SceneObject panel)
        where T : LevelEndPopupView, new()
    {
        // The popup fills the screen, so that its counter can stand where the game UI's does; the panel is its middle.
        ((RectTransform)root.Transform).Stretch();
        root.AddComponent<UiElement>();
        var popup = root.AddComponent<UiPopup>();
        popup.CanvasGroup = root.AddComponent<CanvasGroup>();
        panel = Child(root, "Panel", new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(PanelWidth, height));

        // The texts keep their distance from the top, the button from the bottom.
        var shift = (height - CompleteHeight) / 2f;
        panel.AddComponent<Image>().Type = ImageType.Sliced;
        popup.Popup = panel.AddComponent<UiImage>();

        var view = root.AddComponent<T>();

        // The faces are drawn small, and the emoji shows them at their own size: the holder scales them up.
        var holder = Child(panel, "Emoji", new Vector2(0.5f, 1f), new Vector2(0f, -40f), EmojiSize / EmojiScale);
        holder.Transform.LocalScale = new Vector3(EmojiScale, EmojiScale, 1f);
        var emoji = Child(holder, "Picture", new Vector2(0.5f), Vector2.Zero, EmojiSize / EmojiScale).AddComponent<Image>();
        emoji.RaycastTarget = false;
        view.Emoji = emoji;
        view.Title = Label(panel, "Title", new Vector2(0f, 160f + shift), new Vector2(780f, 130f), UiLabelStyle.PopupTitle, null);
        view.Title.IsLocalizable = false;
        view.Subtitle = Label(panel, "Subtitle", new Vector2(0f, 60f + shift), new Vector2(760f, 80f), UiLabelStyle.PopupCopy, subtitleKey);
        view.ContinueButton = Button(panel, "Continue", new Vector2(0f, -420f - shift), new Vector2(560f, 150f), UiButtonStyle.Accent1, UiLabelStyle.AccentButtonText, continueKey);
        return view;
    }

    // The reward row: "+12" with a coin, and below it the bonus offer, a button for the multiplied amount.
    private static BonusCurrencyView Reward(SceneObject root, ResourceStore resources)
    {
        var row = Child(root, "CurrencyReward", new Vector2(0.5f), new Vector2(0f, -150f), new Vector2(780f, 300f));
        row.AddComponent<CanvasGroup>();
        var coin = resources.Load<Sprite>(CurrencyTemplates.CoinSpriteName);

        var plain = Child(row, "Reward", new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(400f, 100f));
        Coin(plain, coin, new Vector2(-110f, 0f), 84f);
        var amount = Label(plain, "Amount", new Vector2(50f, 0f), new Vector2(220f, 90f), UiLabelStyle.PopupTitle, null);
        amount.IsLocalizable = false;
        amount.Label.Color = RewardText;

        var offer = Child(row, "Bonus", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(620f, 170f));
        var offerGroup = offer.AddComponent<CanvasGroup>();
        var button = Button(offer, "BonusButton", Vector2.Zero, new Vector2(560f, 140f), UiButtonStyle.Reward, UiLabelStyle.AccentButtonText, null);
        button.RemoveAllClickListeners();
        var caption = (RectTransform)button.Label!.Transform;
        caption.AnchorMin = new Vector2(0.42f, 0.14f);
        caption.AnchorMax = new Vector2(0.94f, 0.9f);
        button.Label.IsLocalizable = false;

        // The bonus costs a video, as the bar's hint and skip do: the same mark leads the button.
        var video = Child(button.SceneObject, "Icon", new Vector2(0.5f), new Vector2(-218f, 0f), new Vector2(72f, 72f)).AddComponent<Image>();
        video.Sprite = UiIcons.Get(resources, UiIcons.Video);
        video.RaycastTarget = false;
        Coin(button.SceneObject, coin, new Vector2(-126f, 4f), 76f);
        // On the button, so that they go with it once the bonus is taken.
        Badge(button.SceneObject, resources, new Vector2(255f, 60f), new Vector2(130f, 86f));
        var multiplier = Label(button.SceneObject, "Multiplier", new Vector2(255f, 62f), new Vector2(110f, 70f), UiLabelStyle.AccentButtonText, null);
        multiplier.IsLocalizable = false;

        var view = row.AddComponent<BonusCurrencyView>();
        view.Label = plain;
        view.BonusButton = button;
        view.BonusCurrency = amount;
        view.MultiplierLabel = multiplier;
        view.BonusCurrencyWithRewarded = button.Label;
        view.BonusCurrencyParent = offerGroup;
        return view;
    }

    // A round badge under the multiplier, so that it reads as a sticker on the button's corner.
    private static void Badge(SceneObject parent, ResourceStore resources, Vector2 position, Vector2 size)
    {
        var image = Child(parent, "Badge", new Vector2(0.5f), position, size).AddComponent<Image>();
        image.Sprite = resources.Load<Sprite>(DefaultThemeSprites.SwitchKnob);
        image.Color = Color.FromBytes(0xE8, 0x4A, 0x3C);
        image.RaycastTarget = false;
    }

    private static void Coin(SceneObject parent, Sprite? sprite, Vector2 position, float size)
    {
        var image = Child(parent, "Coin", new Vector2(0.5f), position, new Vector2(size, size)).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
    }

    private static UiLabel Label(SceneObject parent, string name, Vector2 position, Vector2 size, UiLabelStyle style, string? key)
    {
        var rect = (RectTransform)Child(parent, name, new Vector2(0.5f), position, size).Transform;
        return UiParts.Label(rect, key, style);
    }

    private static UiButton Button(SceneObject parent, string name, Vector2 position, Vector2 size, UiButtonStyle style, UiLabelStyle text, string? key)
    {
        var o = Child(parent, name, new Vector2(0.5f), position, size);
        o.AddComponent<Image>().Type = ImageType.Sliced;
        o.AddComponent<UiElement>();
        var button = o.AddComponent<UiButton>();
        button.Image = o.AddComponent<UiImage>();
        button.Style = style;
        var label = Label(o, name + " Label", Vector2.Zero, Vector2.Zero, text, key);
        var rect = (RectTransform)label.Transform;
        rect.AnchorMin = new Vector2(0.06f, 0.14f);
        rect.AnchorMax = new Vector2(0.94f, 0.9f);
        button.Label = label;
        return button;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = new SceneObject(parent.Host, name, rect: true);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = (RectTransform)child.Transform;
        rect.SetAnchorsAndPivot(anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return child;
    }
}
