using System.Numerics;
using Engine.Resources;
using Engine.Scene;
using Engine.Ui;

namespace Rillway;

/// <summary>
/// The module's game-UI views on the game canvas: the game UI (the coin counter, the level label, pause and restart in its top band, the banner strip at
/// the foot of its bottom band) over the whole safe content, and the bottom bar in the upper part of the bottom band
/// that the board's framing keeps free, right under the board. Both stand in fractions of the content's height, as the bands do, so they follow the safe
/// area as the board does.
/// </summary>
public static class RillwayUiTemplates
{
    /// <summary>The bottom bar's height in the framing's reference units; the banner strip has the rest of the bottom band.</summary>
    public const float BottomBarHeight = 110f;

    public static void Register(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(InitializeGameSystem.GameUiAsset, root =>
        {
            ((RectTransform)root.Transform).Stretch();
            root.AddComponent<DefaultGameUiView>();
            CurrencyTemplates.AddCounter(root, resources);
            LevelControlTemplates.AddControls(root);
            AddBanner(root);
        }, rect: true);

        resources.RegisterTemplate(
            InitializeLevelFeatureSystem.BottomUiAsset, root => LevelControlTemplates.AddBottomButtons(BuildBottomBar(root), resources), rect: true);
    }

    /// <summary>The banner strip along the bottom of the safe content, under the bottom bar; it keeps its own height.</summary>
    public static UiBanner AddBanner(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = new SceneObject("Banner", rect: true);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.UnitX;
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = Vector2.Zero;
        o.AddComponent<Image>().RaycastTarget = false;
        o.AddComponent<UiImage>();
        o.AddComponent<UiElement>();
        var banner = o.AddComponent<UiBanner>();
        rect.SizeDelta = new Vector2(0f, banner.Height);
        return banner;
    }

    /// <summary>The bottom bar without buttons on a rect object: its place, its group alpha and its view.</summary>
    public static BottomUiView BuildBottomBar(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = new Vector2(0f, (BoardFraming.BottomBand - BottomBarHeight) / BoardFraming.ReferenceHeight);
        rect.AnchorMax = new Vector2(1f, BoardFraming.BottomBand / BoardFraming.ReferenceHeight);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        var bar = root.AddComponent<BottomUiView>();
        bar.CanvasGroup = root.AddComponent<CanvasGroup>();
        return bar;
    }
}
