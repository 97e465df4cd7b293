using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Text;
using Engine.Ui;
using static Sdk.Internal.StandInViews;

namespace Sdk.Notifications.Internal;

/// <summary>
/// A delivered notification as the desktop shows it: a card at the top of the window with its title and subtitle,
/// above everything and taking no clicks, for a few seconds. Built on the first delivery and reused.
/// </summary>
internal sealed class NotificationToast
{
    internal static readonly TimeSpan ShownFor = TimeSpan.FromSeconds(4);

    // Above the ad stand-in, as a phone's notification is above any app.
    private const int SortingOrder = 32100;
    private const float Margin = 12f;
    private const float Height = 104f;
    private const float TextInset = 20f;

    private readonly SceneObject _root;
    private readonly UiText _title;
    private readonly UiText _subtitle;
    private DateTime _hideAt;

    internal NotificationToast(Host host)
    {
        _root = Canvas(host, "Desktop Notification", SortingOrder);
        var card = Panel(_root, "Card", new Color(0.13f, 0.14f, 0.17f, 0.95f), Vector2.UnitY, Vector2.One);
        card.RaycastTarget = false;
        var rect = card.RectTransform;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-2 * Margin, Height);
        rect.AnchoredPosition = new Vector2(0f, -Margin);
        var accent = Panel(card.SceneObject, "Accent", new Color(0.35f, 0.62f, 0.95f, 1f), Vector2.Zero, Vector2.UnitY);
        accent.RaycastTarget = false;
        accent.RectTransform.Pivot = Vector2.Zero;
        accent.RectTransform.SizeDelta = new Vector2(6f, 0f);
        _title = Line(card, 26f, Color.White, top: true);
        _subtitle = Line(card, 20f, new Color(0.78f, 0.8f, 0.85f, 1f), top: false);
        _root.SetActive(false);
    }

    internal bool IsShown => _root.ActiveSelf;

    internal string Title => _title.Text;

    internal string Subtitle => _subtitle.Text;

    internal void Show(string title, string subtitle, DateTime now)
    {
        _title.Text = title;
        _subtitle.Text = subtitle;
        _hideAt = now + ShownFor;
        _root.SetActive(true);
    }

    /// <summary>Once a frame: hides the card when its time is up.</summary>
    internal void Update(DateTime now)
    {
        if (_root.ActiveSelf && now >= _hideAt)
        {
            _root.SetActive(false);
        }
    }

    private static UiText Line(Image card, float size, Color color, bool top)
    {
        var label = Label(card.SceneObject, "", size, color);
        var rect = label.RectTransform;
        rect.AnchorMin = new Vector2(0f, top ? 0.5f : 0f);
        rect.AnchorMax = new Vector2(1f, top ? 1f : 0.5f);
        rect.SizeDelta = new Vector2(-2 * TextInset, 0f);
        label.Alignment = top ? TextAlignment.LowerLeft : TextAlignment.UpperLeft;
        label.WordWrap = false;
        return label;
    }
}
