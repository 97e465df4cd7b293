using System.Numerics;
using Ecs;
using Engine;

namespace Rillway;

/// <summary>Frames the board for the screen's aspect ratio, once the camera exists.</summary>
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

        var camera = _game.camera.Value;
        var screen = host.ScreenSize;
        var placement = CameraPlacement.For(screen.X / screen.Y);
        camera.OrthographicSize = placement.OrthographicSize;
        camera.Transform.Position += new Vector3(0f, 0f, placement.ZOffset);
    }
}
