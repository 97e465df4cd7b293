using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;

namespace DesktopAds;

/// <summary>
/// A placeholder ad above everything: the window dimmed, a card with the ad's title, a countdown and a close button.
/// It ends once, when the countdown runs out (watched to the end) or when it is closed (not).
/// </summary>
public sealed class PlaceholderAd : Behaviour
{
    // Above every canvas of the app, as a network's ad covers the app.
    public const int SortingOrder = 30000;

    private UiText? _countdown;
    private Action<bool>? _finished;
    private float _left;

    /// <summary>The close button's object, for scripted clicks.</summary>
    public SceneObject? CloseButton { get; private set; }

    /// <summary>Opens a placeholder of <paramref name="seconds"/>; <paramref name="finished"/> hears whether it ran to its end.</summary>
    public static PlaceholderAd Open(Host host, string title, float seconds, Action<bool> finished)
    {
        var root = new SceneObject(host, "Placeholder Ad", rect: true);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(540f, 960f);
        var ad = root.AddComponent<PlaceholderAd>();
        ad._finished = finished;
        ad._left = seconds;

        // The dim layer takes every press, so nothing under the ad can be played.
        var dim = Rect(root, "Dim", Vector2.Zero, Vector2.One, Vector2.Zero).AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.7f);
        var card = Rect(root, "Card", new Vector2(0.5f), new Vector2(0.5f), new Vector2(420f, 300f));
        card.AddComponent<Image>().Color = new Color(0.96f, 0.96f, 0.98f, 1f);
        Text(card, "Title", title, 28f, new Vector2(0f, 70f));
        ad._countdown = Text(card, "Countdown", "", 64f, new Vector2(0f, -30f));
        ad.CloseButton = Rect(card, "Close", new Vector2(1f), new Vector2(1f), new Vector2(56f, 56f));
        ((RectTransform)ad.CloseButton.Transform).AnchoredPosition = new Vector2(-36f, -36f);
        ad.CloseButton.AddComponent<Image>().Color = new Color(0.25f, 0.25f, 0.3f, 1f);
        ad.CloseButton.AddComponent<PlaceholderAdCloseButton>().Ad = ad;
        Text(ad.CloseButton, "Label", "X", 30f, Vector2.Zero).Color = Color.White;
        ad.ShowCountdown();
        return ad;
    }

    /// <summary>Ends the ad before its countdown ran out.</summary>
    public void Close() => Finish(false);

    protected override void Update()
    {
        _left -= Host.Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Finish(true);
            return;
        }

        ShowCountdown();
    }

    private void Finish(bool watched)
    {
        if (_finished is not { } finished)
        {
            return;
        }

        _finished = null;
        SceneObject.Destroy();
        finished(watched);
    }

    private void ShowCountdown() => _countdown!.Text = Math.Max(1, (int)MathF.Ceiling(_left)).ToString(CultureInfo.InvariantCulture);

    private static SceneObject Rect(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var o = new SceneObject(parent.Host, name, rect: true);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        return o;
    }

    private static UiText Text(SceneObject parent, string name, string text, float size, Vector2 position)
    {
        var o = Rect(parent, name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(400f, size * 1.5f));
        ((RectTransform)o.Transform).AnchoredPosition = position;
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = new Color(0.1f, 0.1f, 0.15f, 1f);
        label.Alignment = Engine.Text.TextAlignment.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }
}
