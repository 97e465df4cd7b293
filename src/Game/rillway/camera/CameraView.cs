using System.Numerics;
using Engine.Scene;
using Rillway;

/// <summary>
/// The view of the game camera; its entity holds it while the module is active. At every level start it frames
/// the level's whole board, wrapper ring included (<see cref="BoardFraming"/>).
/// </summary>
public sealed class CameraView : EngineView, IAnyCurrentLevelListener
{
    private Vector3 _templatePosition;
    private Contexts? _contexts;

    public Camera Camera => SceneObject.GetComponent<Camera>()
        ?? throw new InvalidOperationException($"CameraView: '{SceneObject.Name}' has no Camera.");

    protected override void Awake() => _templatePosition = Transform.Position;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _contexts = contexts;
        entity.AddAnyCurrentLevelListener(this);
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value)
    {
        var game = _contexts?.game;
        if (game is null || !game.hasRillwayGridScale || !game.hasRillwayGridVisualSize || !game.hasRillwayGridSize)
        {
            return;
        }

        BoardFraming.Frame(Camera, _templatePosition, BoardPlacement.BoardSize(game));
    }
}
