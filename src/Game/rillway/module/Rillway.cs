/*
 * Offers the game's systems and level provider to its host, building each on first read from the
 * shared contexts and caching it.
 */
namespace Rillway;

/// <summary>The pipe game as a game module.</summary>
public sealed class Rillway : IGame, ILevelBasedGame
{
    public const string GameName = "Rillway";

    private ILevelProvider? _levelProvider;
    private Feature? _viewBarrierSystems;

    public string Name => GameName;

    public Feature? ViewBarrierSystems => _viewBarrierSystems ??= new GameFeatures(Contexts.sharedInstance);

    public Feature? AfterEventsBarrierSystems => null;

    public ILevelProvider LevelProvider => _levelProvider ??= new CustomLevelProvider(Contexts.sharedInstance);

    /// <summary>
    /// Drops only the cached feature, so the next read of ViewBarrierSystems builds a new one; the
    /// level provider is kept.
    /// </summary>
    public void Reset() => _viewBarrierSystems = null;
}
