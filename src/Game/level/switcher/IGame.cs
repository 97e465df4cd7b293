/// <summary>A game module: its name, the systems it runs at the view barrier and after the events, and a reset.</summary>
public interface IGame
{
    string Name { get; }

    /// <summary>The systems run at the "ViewBarrier" list, or none.</summary>
    Feature? ViewBarrierSystems { get; }

    /// <summary>The systems run at the "AfterEventsBarrier" list, or none.</summary>
    Feature? AfterEventsBarrierSystems { get; }

    /// <summary>Drops the module's system lists, so that the next access builds fresh ones.</summary>
    void Reset();
}
