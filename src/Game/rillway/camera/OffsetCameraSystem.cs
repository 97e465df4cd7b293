using Ecs;

namespace Rillway;

/// <summary>Frames the board for the screen, once the camera exists.</summary>
public sealed class OffsetCameraSystem : IInitializeSystem
{
    private readonly GameContext _game;

    public OffsetCameraSystem(Contexts contexts)
    {
        _game = contexts.game;
    }

    public void Initialize()
    {
        if (!_game.hasCamera)
        {
            return;
        }

        // Framed for the plain 3-unit board until a level exists; the camera view frames each level's board.
        var camera = _game.camera.Value;
        BoardFraming.Frame(camera, camera.Transform.Position, BoardFraming.DefaultBoard);
    }
}
