using System.Collections;
using Engine;
using Engine.Logging;
using Engine.Tasks;

/// <summary>
/// Probes the configured host without end once started; three failed probes in a row declare the app offline, pause
/// the game and open the "ReachabilityPopup" until a probe succeeds again.
/// </summary>
public sealed class ReachabilityService
{
    /// <summary>Longest a probe may take; one that takes longer counts as failed.</summary>
    public static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(10);

    public static ReachabilityService? Instance;

    private static readonly Logger Log = LogManager.GetLogger(typeof(ReachabilityService));

    // Statuses that still mean the host answered.
    private readonly HashSet<int> _ignoreErrorCodes = [429];
    private readonly Contexts _contexts;
    private readonly TimeSpan _probeTimeout;
    private int _consecutiveOffline;
    private GameEntity? _popup;

    public ReachabilityService(Contexts contexts, TimeSpan? probeTimeout = null)
    {
        _contexts = contexts;
        _probeTimeout = probeTimeout ?? ProbeTimeout;
        contexts.app.ReplaceReachability(Reachability.None);
    }

    public void StartCheckingReachability()
    {
        _consecutiveOffline = 0;
        Host.Current?.Tasks.Start(CheckReachability(), "Reachability");
    }

    private IEnumerator CheckReachability()
    {
        while (Host.Current is { } host)
        {
            using var probe = host.Http.Get(_contexts.config.app.ReachabilityHost ?? "", _probeTimeout);
            yield return probe;
            var result = probe.Result!;
            var failed = (result.IsNetworkError || result.IsHttpError) && !_ignoreErrorCodes.Contains(result.StatusCode);
            yield return new WaitForSeconds(failed ? TestedOffline() : TestedOnline());
        }
    }

    private float TestedOffline()
    {
        _consecutiveOffline++;
        var app = _contexts.app;
        if (_consecutiveOffline >= 3 && app.reachability.Value != Reachability.Offline)
        {
            Log.Info("Offline");
            app.ReplaceReachability(Reachability.Offline);
            _contexts.gameState.isPause = true;
            _popup = _contexts.game.CreateModalPopup(MenuTemplates.ReachabilityPopup);
        }

        return _contexts.config.app.ReachabilityOfflineInterval;
    }

    private float TestedOnline()
    {
        _consecutiveOffline = 0;
        var app = _contexts.app;
        if (app.reachability.Value != Reachability.Online)
        {
            Log.Info("Online");
            app.ReplaceReachability(Reachability.Online);
            if (_popup is { } popup)
            {
                // The pause stays: the player resumes from the main menu.
                popup.isDestroyed = true;
                _popup = null;
            }
        }

        return _contexts.config.app.ReachabilityOnlineInterval;
    }
}
