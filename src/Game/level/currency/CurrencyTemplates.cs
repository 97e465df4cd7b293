using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.Scene;
using Engine.Ui;

/// <summary>
/// The currency views as templates: the drawn coin sprite, the coin a flight pools, the game-canvas view
/// "FlyingCurrency" and the coin counter, which the game UI places in its top band.
/// </summary>
public static class CurrencyTemplates
{
    public const string FlyingCurrency = "FlyingCurrency";
    public const string Coin = "FlyingCurrency Coin";

    public static readonly string CoinSpriteName = string.Format(CultureInfo.InvariantCulture, FlyingCurrencyView.SpriteFormat, FlyingParticleType.Currency);

    /// <summary>The counter's size in canvas units; it hangs from the top right corner of its parent.</summary>
    public static readonly Vector2 CounterSize = new(300f, 104f);

    private static readonly Vector2 CounterInset = new(-36f, -44f);
    private static readonly Color CounterBackground = Color.FromBytes(0xFF, 0xFB, 0xF2, 0xF0);

    public static void Register(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        CoinSprite.Register(resources, CoinSpriteName);
        resources.RegisterTemplate(Coin, root =>
        {
            root.AddComponent<Image>().RaycastTarget = false;
        }, rect: true);
        resources.RegisterTemplate(FlyingCurrency, root =>
        {
            ((RectTransform)root.Transform).Stretch();
            root.AddComponent<FlyingCurrencyView>().CoinTemplate = resources.Load<Template>(Coin);
        }, rect: true);
    }

    /// <summary>Builds a coin counter under <paramref name="parent"/>: a pill with the coin icon on its left and the number.</summary>
    public static CurrencyUiView AddCounter(SceneObject parent, ResourceStore resources, bool withFade = false)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(resources);
        var counter = Child(parent, "CurrencyUi");

        // Built asleep, so that the counter wakes with its parts in place also under a live parent.
        counter.SceneObject.SetActive(false);
        counter.SetAnchorsAndPivot(Vector2.One);
        counter.AnchoredPosition = CounterInset;
        counter.SizeDelta = CounterSize;

        var pill = Child(counter.SceneObject, "Background");
        pill.AnchorMin = Vector2.Zero;
        pill.AnchorMax = Vector2.One;
        pill.SizeDelta = new Vector2(-CounterSize.Y * 0.35f, -12f);
        pill.AnchoredPosition = new Vector2(CounterSize.Y * 0.175f, 0f);
        var background = pill.SceneObject.AddComponent<Image>();
        background.Sprite = resources.Load<Sprite>(DefaultThemeSprites.Button);
        background.Type = ImageType.Sliced;
        background.BorderScale = 0.9f;
        background.Color = CounterBackground;
        background.RaycastTarget = false;

        var icon = Child(counter.SceneObject, "Icon");
        icon.SetAnchorsAndPivot(new Vector2(0f, 0.5f));
        icon.SizeDelta = new Vector2(CounterSize.Y, CounterSize.Y);
        var image = icon.SceneObject.AddComponent<Image>();
        image.Sprite = resources.Load<Sprite>(CoinSpriteName);
        image.RaycastTarget = false;

        var number = Child(counter.SceneObject, "Amount");
        number.AnchorMin = new Vector2(0f, 0f);
        number.AnchorMax = new Vector2(1f, 1f);
        number.SizeDelta = new Vector2(-CounterSize.Y - 36f, -30f);
        number.AnchoredPosition = new Vector2(CounterSize.Y / 2f + 4f, 0f);
        var text = number.SceneObject.AddComponent<UiText>();
        text.AutoSize = true;
        text.WordWrap = false;
        text.RaycastTarget = false;
        text.Text = "0";
        number.SceneObject.AddComponent<UiElement>();
        var label = number.SceneObject.AddComponent<UiLabel>();
        label.IsLocalizable = false;
        label.Style = UiLabelStyle.LightButtonText;

        var view = counter.SceneObject.AddComponent<CurrencyUiView>();
        view.MoneyText = label;
        view.Icon = icon;
        if (withFade)
        {
            view.CanvasGroup = counter.SceneObject.AddComponent<CanvasGroup>();
        }

        counter.SceneObject.SetActive(true);
        return view;
    }

    private static RectTransform Child(SceneObject parent, string name)
    {
        var child = new SceneObject(parent.Host, name, rect: true);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return (RectTransform)child.Transform;
    }
}
