namespace Rillway;

/// <summary>Starts the rebuild of the connections that the connection feature runs, one source per frame.</summary>
public static class ConnectionRebuild
{
    /// <summary>
    /// Raises the rebuild flag; while a rebuild is already running, starts it over: connections made earlier in
    /// it were traced over openings that have changed since, and a later source could otherwise complete a
    /// board whose first pipes are broken.
    /// </summary>
    public static void Start(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.rillwayRebuildConnectionsEntity is not { } running)
        {
            game.isRillwayRebuildConnections = true;
            return;
        }

        // The flag replaced by itself is collected again as added, so the reset and the source selection
        // run anew in this pass.
        var index = GameComponentsLookup.RillwayRebuildConnections;
        running.ReplaceComponent(index, running.GetComponent(index));
    }
}
