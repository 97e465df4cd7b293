/*
 * Registers the builder for the view that AsyncLoadingSystem creates by its Asset name, so
 * Register has to run before the first loading request. Build assembles the objects and hands the
 * parts to an AsyncLoadingView, which drives them.
 */
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.Scene;
using Engine.Ui;

/// <summary>The loading overlay's template: the dimming background, the spinner in the middle and the cancel button below it.</summary>
public static class AsyncLoadingTemplate
{
    public static void Register(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(AsyncLoadingSystem.Asset, Build, rect: true);
    }

    private static void Build(SceneObject root)
    {
        // The cast relies on the template being registered with rect: true.
        var rect = (RectTransform)root.Transform;
        rect.Stretch();
        root.AddComponent<UiElement>();
        var view = root.AddComponent<AsyncLoadingView>();
        view.Background = UiParts.Background(rect, UiBackgroundStyle.AsyncLoadingBackground);
        var resources = root.Host.Resources;
        // Outer and Inner share one anchor and size, so the two pictures lie concentrically; move
        // or resize them together.
        view.Outer = UiParts.Picture(UiParts.At(rect, "Outer", new Vector2(0.5f, 0.52f), new Vector2(230f)), UiIcons.Get(resources, UiIcons.SpinnerOuter), Color.White);
        view.Inner = UiParts.Picture(UiParts.At(rect, "Inner", new Vector2(0.5f, 0.52f), new Vector2(230f)), UiIcons.Get(resources, UiIcons.SpinnerInner), Color.White);
        view.CloseButton = UiParts.IconButton(UiParts.At(rect, "Close Button", new Vector2(0.5f, 0.3f), new Vector2(150f)), UiIcons.Close);
    }
}
