/*
 * Turns level files into game state through two entry points. Initialize stores the level count,
 * with a default to fall back on. CreateLevel reads a file into a layout, makes one entity per
 * cell, publishes the grid metrics, then requests a connection rebuild and adds the board view and
 * theme index. The rebuild is only flagged here; the systems of ConnectionFeature trace the pipes
 * later, over the cells made here.
 */
using Engine;
using Engine.Logging;
using Engine.Resources;
using Engine.Scene;

namespace Rillway;

/// <summary>
/// The pipe game's level provider: reads the level count, and builds a level file into cell entities with
/// their seeded starting rotations, the grid metrics, the board view and the colour theme. A level file that
/// cannot make a whole board is reported and builds nothing.
/// </summary>
public sealed class CustomLevelProvider : AbstractDefaultLevelProvider
{
    public const string BoardAsset = "Rillway Board";
    public const string CellViewAsset = "Rillway CellView";
    public const int DefaultLevelCount = 50;

    private static readonly Logger Log = LogManager.GetLogger(typeof(CustomLevelProvider));

    public CustomLevelProvider(Contexts contexts)
        : base(contexts)
    {
    }

    public override void Initialize()
    {
        var game = contexts.game;
        // Stored before the file is read, so a count is in place even when reading fails and the
        // method returns early.
        game.ReplaceLevelCount(DefaultLevelCount);
        var text = Assets.Load<TextResource>(false, LevelImportTags.LevelInfo)?.Text;
        if (!LevelInfo.TryRead(text, out var info, out var error))
        {
            Log.Error($"{LevelImportTags.LevelInfo}: {error}; the level count stays {DefaultLevelCount}.");
            return;
        }

        var count = info.LevelCountComponent;
        if (count <= 0)
        {
            Log.Error($"{LevelImportTags.LevelInfo} gives {count} levels; every level plays the first file.");
        }

        // A negative count is stored as zero: -3 is logged as an error and becomes 0, while 12
        // stays 12.
        game.ReplaceLevelCount(Math.Max(count, 0));
    }

    public override void CreateLevel(int level)
    {
        Host.Current?.Console.Log($"Create Level {level}");
        var game = contexts.game;

        // Set before anything can fail, so that a board that is not built can never count as solved.
        game.isRillwayAllTargetsConnected = false;
        var name = LevelImportTags.GetLevelName(level);
        var text = Assets.Load<TextResource>(false, name)?.Text;
        // A failed read returns before any entity is made, so no half-built board is left; the
        // grid metrics and theme index keep their earlier values.
        if (!LevelDataContainer.TryRead(text, out var data, out var error))
        {
            Log.Error($"{name}: {error}; no board is built.");
            return;
        }

        var layout = LevelLayout.FromText(data, text!);
        foreach (var cell in layout.Cells)
        {
            var entity = CreateCell(new Vector2Int(cell.Position.X, cell.Position.Y), cell.Directions);
            entity.AddRillwayColor(cell.Color);
            if (cell.IsTarget)
            {
                entity.AddRillwayTarget(cell.Color);
            }

            entity.isRillwaySource = cell.IsSource;
            entity.isRillwayWrapper = cell.IsWrapper;
            entity.isRillwayRotationLocked = cell.RotationLocked;
            // Written after the cell has its openings, colour and flags; CreateCell sets no
            // rotation itself.
            entity.ReplaceRillwayRotation(cell.Rotation);
        }

        game.ReplaceRillwayGridSize(layout.Width, layout.Height);
        game.ReplaceRillwayGridVisualSize(layout.VisualWidth, layout.VisualHeight);
        game.ReplaceRillwayGridScale(layout.Scale);
        // Comes after all cells and the grid size are in place, since tracing needs both. If a
        // rebuild is already running, this starts it over.
        ConnectionRebuild.Start(game);
        CreateBoard();
        game.ReplaceRillwayColorThemeIndex(level);
    }

    private GameEntity CreateCell(Vector2Int position, Direction directions)
    {
        var entity = CreateGameEntity();
        entity.isRillwayCell = true;
        entity.AddRillwayPosition2Int(position);
        // These are the solved openings, kept as the reference that HintCells.IsSolved compares
        // the current ones with and that the hint search follows. The current openings on the next
        // line begin equal to them.
        entity.AddRillwayInitialDirection(directions);
        entity.AddRillwayDirection(directions);
        // Starting empty rather than without a level lets FillRules work from a number at once.
        entity.AddRillwayFill(0f);
        entity.isPooled = true;
        entity.AddAsset(CellViewAsset);
        return entity;
    }

    private void CreateBoard()
    {
        var entity = CreateGameEntity();
        // Without the board asset the entity stays without a view, and CreateLevel still goes on
        // to set the theme index.
        if (Assets.Instantiate<SceneObject>(true, BoardAsset) is not { } board)
        {
            return;
        }

        var view = board.AddComponent<EngineView>();
        entity.AddView(view);
        view.Link(contexts, entity);
    }
}
