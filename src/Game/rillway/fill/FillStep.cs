namespace Rillway;

/// <summary>How far the water moves in this frame: the configured fill speed times the frame time.</summary>
public static class FillStep
{
    public static float Of(Contexts contexts)
    {
        var clock = TimeService.Instance ?? throw new InvalidOperationException("FillStep needs the clock: TimeService.Instance is not set.");
        return contexts.config.rillway.FillSpeed * clock.DeltaTime;
    }
}
