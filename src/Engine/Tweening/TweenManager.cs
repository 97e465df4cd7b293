namespace Engine.Tweening;

/// <summary>The running tweens and delayed calls of a host.</summary>
public sealed class TweenManager
{
    private readonly EngineConsole _console;

    internal TweenManager(EngineConsole console) => _console = console;

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _ = (_console, scaledDelta, unscaledDelta);
    }
}
