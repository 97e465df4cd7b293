using Engine.Scene;

namespace Game.Tests;

/// <summary>Runs a system list's Execute and Cleanup in every frame, as the start-up behaviour does.</summary>
internal sealed class FrameRunner : Behaviour
{
    public Ecs.Systems? Systems { get; set; }

    protected override void Update()
    {
        Systems?.Execute();
        Systems?.Cleanup();
    }
}
