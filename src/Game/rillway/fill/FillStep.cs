namespace Rillway;

/// <summary>How far the water moves in this frame: the configured fill speed times the frame time.</summary>
public static class FillStep
{
    public static float Of(Contexts contexts)
    {
        var clock = TimeService.Instance ?? throw new InvalidOperationException("FillStep needs the clock: TimeService.Instance is not set.");
        return contexts.config.rillway.FillSpeed * clock.DeltaTime;
    }

    /// <summary>
    /// Sets a cell's water level. A level that stays as it is (a full source, a cell resting empty or full) is
    /// written again only on a target, whose view splashes or nods on a full level once its colour or connection has
    /// changed; on any other cell the same level again changes nothing, so the view is spared its event.
    /// </summary>
    public static void Replace(GameEntity cell, float fill)
    {
        if (cell.hasRillwayFill && cell.rillwayFill.Value == fill && !cell.hasRillwayTarget)
        {
            return;
        }

        cell.ReplaceRillwayFill(fill);
    }
}
