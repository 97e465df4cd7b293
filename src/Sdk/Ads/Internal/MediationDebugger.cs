using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Text;
using Engine.Ui;

namespace Sdk.Ads.Internal;

/// <summary>
/// The SDK's mediation debugger: an overlay above everything with what the SDK holds (start, consent switches, each ad
/// unit's state and counts, the banner), read afresh every frame while it is open, and a close button.
/// </summary>
internal sealed class MediationDebugger : Behaviour
{
    private Func<string>? _text;
    private UiText? _body;

    internal static SceneObject Open(Host host, Func<string> text)
    {
        var canvas = AdViews.Canvas(host, "Mediation Debugger", AdViews.AdSortingOrder + 1);
        var debugger = canvas.AddComponent<MediationDebugger>();
        debugger._text = text;
        var back = AdViews.Panel(canvas, "Backdrop", new Color(0.1f, 0.11f, 0.14f, 0.97f), Vector2.Zero, Vector2.One);
        AdViews.Label(back.SceneObject, "Mediation debugger", 34f, Color.White, new Vector2(0f, 400f), new Vector2(500f, 60f));
        debugger._body = AdViews.Label(back.SceneObject, "", 20f, new Color(0.85f, 0.9f, 0.95f, 1f), new Vector2(0f, -20f), new Vector2(500f, 720f));
        debugger._body.Alignment = TextAlignment.UpperLeft;
        var close = AdViews.Panel(canvas, "Close", new Color(0.3f, 0.3f, 0.36f, 1f), Vector2.One, Vector2.One, new Vector2(64f, 64f));
        close.RectTransform.AnchoredPosition = new Vector2(-52f, -52f);
        AdViews.OnClick(close, canvas.Destroy);
        AdViews.Label(close.SceneObject, "X", 32f, Color.White);
        debugger.Refresh();
        return canvas;
    }

    protected override void Update() => Refresh();

    private void Refresh() => _body!.Text = _text!();
}
