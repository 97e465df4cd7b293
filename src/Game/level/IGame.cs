/// <summary>A game module: its name, the systems it runs at the view barrier and after the events, and a reset.</summary>
public interface IGame
{
    string Name { get; }

    Feature ViewBarrierSystems { get; }

    Feature AfterEventsBarrierSystems { get; }

    void Reset();
}
