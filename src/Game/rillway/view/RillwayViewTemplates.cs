/*
 * Fills the resource store with the shared materials and the callbacks that build each view. Tile
 * models and effects register themselves first, then the board, backdrop and tutorial hand are
 * added here. The callbacks load their materials by name, so those names must be registered before
 * a callback runs.
 */
using System.Numerics;
using Engine.Resources;
using Engine.Scene;

namespace Rillway;

/// <summary>The module's view templates: the cell view, the board, the backdrop, the tutorial hand, the tile models and the effects.</summary>
public static class RillwayViewTemplates
{
    public const string CellView = "Rillway CellView";
    public const string Board = "Rillway Board";
    public const string BoardFloorMaterial = "Rillway BoardFloorMaterial";
    public const string BoardBorderMaterial = "Rillway BoardBorderMaterial";

    public static void Register(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        TileModelTemplates.Register(resources);
        EffectTemplates.Register(resources);
        // RegisterMaterial leaves a name that is already in the store alone, so this colour is
        // only a starting value, and ThemeMaterials.Apply later tints the same material.
        TileModelTemplates.RegisterMaterial(resources, BoardFloorMaterial, BoardColors.Floor);
        TileModelTemplates.RegisterMaterial(resources, BoardBorderMaterial, BoardColors.Border);
        resources.RegisterTemplate(CellView, BuildCellView);
        TileModelTemplates.RegisterMaterial(resources, ThemeMaterials.BackgroundMaterial, BoardColors.Backdrop);
        resources.RegisterTemplate(ChangeEnvironmentSystem.EnvironmentAsset, root =>
        {
            var backdrop = root.AddComponent<BackdropRenderer>();
            // Draw order runs from the backdrop at -100 through the board at -10 and resting tiles
            // at 0 to a turning tile at 99 and the hand at 300.
            backdrop.SortingOrder = -100;
            backdrop.SharedMaterials = [resources.Load<SharedMaterial>(ThemeMaterials.BackgroundMaterial)];
            root.AddComponent<SimpleEnvironmentView>().Renderer = backdrop;
        });
        resources.RegisterTemplate(ShowTutorialSystem.TutorialViewAsset, root =>
        {
            var view = root.AddComponent<TutorialView>();
            view.Hand = root.AddChild("Hand").AddComponent<HandRenderer>();
            view.Hand.SortingOrder = 300;
            view.Hand.Alpha = 0f;
        });
        resources.RegisterTemplate(Board, root =>
        {
            var board = root.AddComponent<BoardRenderer>();
            board.SortingOrder = -10;
            // A material's place in the array is its slot number: floor 0, border 1.
            board.SharedMaterials = [resources.Load<SharedMaterial>(BoardFloorMaterial), resources.Load<SharedMaterial>(BoardBorderMaterial)];
        });
    }

    private static void BuildCellView(SceneObject root)
    {
        var view = root.AddComponent<TileView>();
        // The model hangs under its own child because two turns combine: TileView sets the model's
        // base turn on this child and animates the cell's rotation on the root.
        view.VisualsRoot = root.AddChild("Visuals").Transform;

        // Clicks on the tile's square, seen from above; the view scales it with the grid.
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 0.1f, 1f);
    }
}
