using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;

namespace Sdk.Ads.Internal;

/// <summary>
/// A full-screen test ad above everything. An interstitial shows its close button once its seconds are over and ends
/// when that is pressed; a rewarded ad counts its seconds down, earns the reward at zero and ends, and may be closed
/// early for no reward. Time is unscaled, so a paused game does not stop the ad. A click on the ad is an ad click.
/// </summary>
internal sealed class FullScreenAd : Behaviour
{
    private static readonly Color Text = new(0.1f, 0.1f, 0.15f, 1f);

    private bool _rewarded;
    private double _left;
    private UiText? _countdown;
    private UiText? _note;
    private SceneObject? _close;
    private Action<bool>? _ended;

    /// <summary>Whether the close button is on screen.</summary>
    internal bool CanClose => _close is { ActiveSelf: true };

    /// <summary>Opens the ad; <paramref name="ended"/> hears once whether it ran to its end (the reward, for a rewarded ad).</summary>
    internal static FullScreenAd Open(Host host, bool rewarded, double seconds, Action onClick, Action<bool> ended)
    {
        var canvas = AdViews.Canvas(host, "Desktop Ad", AdViews.AdSortingOrder);
        var ad = canvas.AddComponent<FullScreenAd>();
        ad._rewarded = rewarded;
        ad._left = seconds;
        ad._ended = ended;

        var back = AdViews.Panel(canvas, "Backdrop", new Color(0.05f, 0.05f, 0.08f, 0.97f), Vector2.Zero, Vector2.One);
        AdViews.OnClick(back, onClick);
        var card = AdViews.Panel(back.SceneObject, "Card", new Color(0.95f, 0.95f, 0.97f, 1f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(440f, 560f));
        AdViews.OnClick(card, onClick);
        AdViews.Label(card.SceneObject, rewarded ? "Rewarded video" : "Interstitial", 40f, Text, new Vector2(0f, 180f), new Vector2(420f, 60f));
        AdViews.Label(card.SceneObject, "Test ad", 26f, new Color(0.4f, 0.4f, 0.45f, 1f), new Vector2(0f, 130f), new Vector2(420f, 40f));
        ad._countdown = AdViews.Label(card.SceneObject, "", 120f, Text, new Vector2(0f, -10f), new Vector2(420f, 160f));
        ad._note = AdViews.Label(
            card.SceneObject,
            rewarded ? "Watch to the end for the reward.\nClosing now earns nothing." : "The ad can be closed in a moment.",
            22f,
            new Color(0.3f, 0.3f, 0.35f, 1f),
            new Vector2(0f, -180f),
            new Vector2(420f, 80f));

        var close = AdViews.Panel(canvas, "Close", new Color(0.2f, 0.2f, 0.25f, 0.9f), Vector2.One, Vector2.One, new Vector2(64f, 64f));
        close.RectTransform.AnchoredPosition = new Vector2(-52f, -52f);
        AdViews.OnClick(close, () => ad.Close());
        AdViews.Label(close.SceneObject, "X", 32f, Color.White);
        ad._close = close.SceneObject;
        close.SceneObject.SetActive(rewarded);
        ad.ShowCountdown();
        return ad;
    }

    /// <summary>The close button: false while an interstitial does not offer it yet.</summary>
    internal bool Close()
    {
        if (!CanClose)
        {
            return false;
        }

        End(!_rewarded);
        return true;
    }

    protected override void Update()
    {
        if (_ended is null || _left <= 0)
        {
            return;
        }

        _left -= Host.Time.UnscaledDeltaTime;
        if (_left > 0)
        {
            ShowCountdown();
        }
        else if (_rewarded)
        {
            End(true);
        }
        else
        {
            _countdown!.Text = "";
            _note!.Text = "The ad can be closed now.";
            _close!.SetActive(true);
        }
    }

    private void ShowCountdown() =>
        _countdown!.Text = Math.Max(1, (int)Math.Ceiling(_left)).ToString(CultureInfo.InvariantCulture);

    private void End(bool completed)
    {
        if (_ended is not { } ended)
        {
            return;
        }

        _ended = null;
        SceneObject.Destroy();
        ended(completed);
    }
}
