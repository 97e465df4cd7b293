/*
 * Awake builds two canvases once, starts the panel's slide and schedules the first popup; after
 * that only clicks drive the scene. OpenPopup and ClosePopup share the dimmer and the popup's
 * CanvasGroup, both built inactive. Each call first kills the tweens registered on those two
 * objects, so opening and closing can interrupt each other. Objects are deactivated only when a
 * closing tween completes.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Scene;
using Engine.Text;
using Engine.Tweening;
using Engine.Ui;
using Engine.Video;

namespace EngineDemo;

/// <summary>
/// The UI layer's demo (<c>--demo ui</c>): a game canvas with wrapped, auto-sized text, a sliced button and
/// a video tile; an app canvas above it where a panel slides in on its anchors and, a moment later, a popup
/// fades and scales in over a dimmer. The button opens the popup again; its OK button closes it.
/// </summary>
internal sealed class UiDemoScene : Behaviour
{
    private static readonly Color Ink = new(0.12f, 0.16f, 0.24f);

    /// <summary>
    /// These four are assigned in Awake and have no value before it; OpenPopup and ClosePopup rely
    /// on them.
    /// </summary>
    private Image _dimmer = null!;
    private CanvasGroup _popup = null!;
    private AudioClip _click = null!;
    private AudioSource _sound = null!;

    protected override void Awake()
    {
        _click = ClipSynth.Tone("Demo Click", 660f, 0.09f);
        _sound = new SceneObject("App Audio Source").AddComponent<AudioSource>();
        // The 24-pixel border is wider than the 22-pixel corner radius, so the whole arc stays in
        // the unstretched corners when the sprite is sliced. Raise the border along with the
        // radius.
        var rounded = new Sprite(DemoUi.RoundedSquare(64, 22), border: SpriteBorder.All(24), name: "Rounded");

        var game = DemoUi.CanvasObject("Game Canvas", 0);
        DemoUi.Fill(game, new Color(0.16f, 0.24f, 0.36f));
        var title = DemoUi.Text(game, "Title", new Vector2(0.06f, 0.86f), new Vector2(0.94f, 0.96f), "Rillway UI", Color.White);
        title.AutoSize = true;
        title.MaxSize = 110;
        var story = DemoUi.Text(game, "Story", new Vector2(0.08f, 0.56f), new Vector2(0.92f, 0.85f),
            "Turn every tile a quarter turn until the water runs from each source to every cup of its colour. " +
            "This paragraph wraps at its box and picks the largest size that fits, up to a maximum; read the " +
            "<link=\"https://example.test/rules\">rules</link> for more.", new Color(0.92f, 0.94f, 0.98f));
        story.AutoSize = true;
        story.MaxSize = 80;
        story.Alignment = TextAlignment.UpperLeft;

        // OpenPopup uses the dimmer and popup that are created further down; passing it here works
        // because it runs only on a click, after Awake has finished.
        DemoUi.Button(game, "Button", new Vector2(0.5f, 0.47f), new Vector2(640, 170), rounded, new Color(0.98f, 0.72f, 0.2f), "Open the popup", Ink, OpenPopup);

        var video = new SceneObject("Promo Video").AddComponent<VideoPlayer>();
        video.Clip = new VideoClip("Promo", 3f, 96, 160);
        video.IsLooping = true;
        video.Play();
        // The player sits on its own object outside the canvas; the tile only displays the
        // player's texture.
        var tile = DemoUi.Rect(game, "Promo Tile", new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(220, 360)).SceneObject.AddComponent<RawImage>();
        tile.Texture = video.Texture;

        // Order 10 against the game canvas's 0 puts the panel, dimmer and popup above the game's
        // UI.
        var app = DemoUi.CanvasObject("App Canvas", 10);
        // The panel starts just past the right edge, from 1.05 to 1.95 of the canvas width.
        var panel = DemoUi.Rect(app, "Panel", new Vector2(1.05f, 0.04f), new Vector2(1.95f, 0.2f), Vector2.Zero, Vector2.Zero);
        var panelImage = panel.SceneObject.AddComponent<Image>();
        panelImage.Sprite = rounded;
        panelImage.Type = ImageType.Sliced;
        panelImage.Color = new Color(0.95f, 0.96f, 0.98f);
        panel.SceneObject.AddComponent<RectMask>();
        var rows = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.Padding = LayoutPadding.All(24);
        rows.Spacing = 12;
        // Four rows of 90, three gaps of 12 and two paddings of 24 need 444 units, while the
        // panel's 0.16 of a 1920-unit canvas is about 307. RectMask cuts off the excess.
        foreach (var (name, height) in new[] { ("Sound", 90f), ("Vibration", 90f), ("Theme", 90f), ("Clipped row", 90f) })
        {
            var row = DemoUi.Text(panel, name, Vector2.Zero, Vector2.One, name + ": on", Ink, 52);
            row.Alignment = TextAlignment.MiddleLeft;
            var element = row.SceneObject.AddComponent<LayoutElement>();
            element.MinHeight = element.PreferredHeight = height; // the last row overflows the panel and is clipped
        }
        // After 0.3 s both anchors move left by one canvas width together. They share duration and
        // easing, so the panel keeps its width of 0.9 throughout; changing one tween alone would
        // stretch it. The slide ends at 1.0 s.
        var slide = Host.Tweens.Sequence().AppendInterval(0.3f);
        slide.Append(panel.TweenAnchorMin(new Vector2(0.05f, 0.04f), 0.7f).SetEase(Ease.OutCubic));
        slide.Join(panel.TweenAnchorMax(new Vector2(0.95f, 0.2f), 0.7f).SetEase(Ease.OutCubic));

        // Created after the panel and before the popup, so that it lies between them on the app
        // canvas.
        _dimmer = DemoUi.Fill(app, new Color(0f, 0f, 0f, 0f));
        // Inactive while the popup is closed: even at alpha 0, this full-screen image would still
        // lie over the game canvas and its button.
        _dimmer.SceneObject.SetActive(false);
        var popupRect = DemoUi.Rect(app, "Popup", new Vector2(0.5f, 0.52f), new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(860, 760));
        var popupImage = popupRect.SceneObject.AddComponent<Image>();
        popupImage.Sprite = rounded;
        popupImage.Type = ImageType.Sliced;
        popupImage.Color = Color.White;
        _popup = popupRect.SceneObject.AddComponent<CanvasGroup>();
        var heading = DemoUi.Text(popupRect, "Heading", new Vector2(0.08f, 0.72f), new Vector2(0.92f, 0.94f), "Level complete!", Ink);
        heading.AutoSize = true;
        heading.MaxSize = 100;
        var body = DemoUi.Text(popupRect, "Body", new Vector2(0.08f, 0.3f), new Vector2(0.92f, 0.7f),
            "A popup fades in and grows from four fifths of its size while the dimmer darkens the screen behind it.", Ink);
        body.AutoSize = true;
        body.MaxSize = 60;
        DemoUi.Button(popupRect, "OK", new Vector2(0.5f, 0.14f), new Vector2(360, 130), rounded, new Color(0.3f, 0.7f, 0.45f), "OK", Color.White, ClosePopup);
        popupRect.SceneObject.SetActive(false);

        // Fires 0.4 s after the panel has come to rest.
        Host.Tweens.DelayedCall(1.4f, OpenPopup);
    }

    private void OpenPopup()
    {
        _sound.PlayOneShot(_click);
        _dimmer.SceneObject.SetActive(true);
        _popup.SceneObject.SetActive(true);
        // A close may still be fading; without these kills its completion callbacks would
        // deactivate the objects just shown.
        Host.Tweens.Kill(_popup);
        Host.Tweens.Kill(_dimmer);
        _popup.Alpha = 0f;
        _popup.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        _popup.TweenAlpha(1f, 0.5f);
        // SetTarget files the scale tween under _popup, so that Kill(_popup) stops it together
        // with the fade.
        _popup.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetTarget(_popup);
        // The dimmer's alpha is not reset first, unlike the popup's, so reopening during a close
        // darkens it from its current level without a jump.
        _dimmer.TweenAlpha(0.6f, 0.5f);
    }

    private void ClosePopup()
    {
        Host.Tweens.Kill(_popup);
        Host.Tweens.Kill(_dimmer);
        _popup.TweenAlpha(0f, 0.3f);
        // Deactivation waits for the tween to end, otherwise the closing animation would not be
        // seen. The target is set for the same reason as in OpenPopup.
        _popup.Transform.TweenScale(0.8f, 0.3f).SetTarget(_popup).OnComplete(() => _popup.SceneObject.SetActive(false));
        _dimmer.TweenAlpha(0f, 0.3f).OnComplete(() => _dimmer.SceneObject.SetActive(false));
    }
}
