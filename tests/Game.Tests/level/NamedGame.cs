/*
 * Supplies an IGame that carries just a name, with null barrier features and an empty Reset.
 */
namespace Game.Tests;

internal sealed class NamedGame(string name) : IGame
{
    public string Name => name;

    public Feature? ViewBarrierSystems => null;

    public Feature? AfterEventsBarrierSystems => null;

    public void Reset()
    {
    }
}
