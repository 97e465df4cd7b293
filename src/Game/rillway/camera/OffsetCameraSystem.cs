using Ecs;
using Engine;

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
        if (!_game.hasCamera || Host.Current is not { } host)
        {
            return;
        }

        // Framed for the plain 3-unit board until a level exists; the camera view frames each level's board.
        var camera = _game.camera.Value;
        BoardFraming.Apply(camera, camera.Transform.Position, BoardFraming.For(host.ScreenSize, BoardFraming.DefaultBoard));
    }
}
