using Engine;
using Engine.Scene;
using Engine.Ui;

namespace Desktop;

/// <summary>
/// Passes the consent popup of a start in a consent region by clicks: once it takes taps, a screenshot, then its three
/// rows (advertising, analytics, age) one after the other and Start, so every consent is given.
/// </summary>
internal sealed class ConsentAutoPlayer
{
    private const int FramesBetweenTaps = 20;

    private int _step = -1;
    private int _waited;

    /// <summary>Whether the start still waits on the consent step; while it does, one step of the walk is taken.</summary>
    public bool Waits(Host host, ScriptedPlatform platform, Action<string> shoot)
    {
        // Until the popup has gone from the screen: while it hides it still takes the taps meant for the menu.
        var contexts = Contexts.sharedInstance;
        if (contexts.app.isContinueWithGdprConsent)
        {
            return host.Scene.Find(GdprViews.GdprPopup) is not null;
        }

        var entity = contexts.game.GetEntities().FirstOrDefault(e => e is { hasAsset: true, hasView: true, isDestroyed: false } && e.asset.Value == GdprViews.GdprPopup);
        if (entity?.view.Value is not GdprPopup { AgeButton.RespondsToInteraction: true } popup || ++_waited < FramesBetweenTaps)
        {
            return true;
        }

        _waited = 0;
        Component? control = ++_step switch
        {
            0 => null,
            1 => popup.AdvertisingButton,
            2 => popup.AnalyticsButton,
            3 => popup.AgeButton,
            _ => popup.StartButton,
        };
        if (control is null)
        {
            shoot("consent.png");
            return true;
        }

        var point = ((RectTransform)control.Transform).ScreenCentre(host.ScreenSize);
        host.Console.Log($"Autoplay: tap {control.SceneObject.Name} at ({point.X:0}, {point.Y:0})");
        platform.Click(point);
        return true;
    }
}
