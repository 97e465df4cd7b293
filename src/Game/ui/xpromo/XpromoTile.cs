using System.Numerics;
using Engine;
using Engine.Ui;
using Engine.Video;

/// <summary>The cross-promotion tile as a screen template holds it: a framed video with the app's name below.</summary>
public static class XpromoTile
{
    public static readonly Vector2 Size = new(230f, 420f);

    private static readonly Color Frame = Color.FromBytes(0xFF, 0xFF, 0xFF, 0xE6);

    /// <summary>Adds the tile, centred on <paramref name="anchor"/> of <paramref name="parent"/>.</summary>
    public static XpromoView Add(RectTransform parent, Vector2 anchor)
    {
        var rect = UiParts.At(parent, "Xpromo", anchor, Size);
        var o = rect.SceneObject;
        o.AddComponent<Image>().Color = Frame;
        o.AddComponent<CanvasGroup>();

        var video = UiParts.Rect(rect, "Video", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -175f), new Vector2(-20f, 330f)).SceneObject;
        var picture = video.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        var player = video.AddComponent<VideoPlayer>();

        var title = UiParts.Label(UiParts.Rect(rect, "Title", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 40f), new Vector2(-16f, 64f)), null, UiLabelStyle.PopupCopy);

        // Added last, so that its wake finds every part in place.
        var view = o.AddComponent<XpromoView>();
        view.VideoPlayer = player;
        view.Picture = picture;
        view.Title = title;
        return view;
    }
}
