using Ecs;

/// <summary>
/// Counts the seconds a level is played: only while it runs, is not paused and no screen or popup is open. The
/// record is stored each time the time passes a multiple of three seconds.
/// </summary>
public sealed class LevelTimerSystem : IExecuteSystem
{
    private readonly Contexts _contexts;

    public LevelTimerSystem(Contexts contexts)
    {
        _contexts = contexts;
    }

    public void Execute()
    {
        var game = _contexts.game;
        if (!game.hasCurrentLevelMetaData || !game.hasCurrentLevel || game.isLevelComplete || game.isLevelFailed
            || _contexts.gameState.isPause || ModalService.Instance?.HasAnyModalUi() == true || TimeService.Instance is not { } clock)
        {
            return;
        }

        var record = game.currentLevelMetaData;
        var before = record.Data.Duration;
        record.Data.Duration = before + clock.DeltaTime;
        if (LevelProgressRules.PassesSaveMark(before, record.Data.Duration))
        {
            game.ReplaceCurrentLevelMetaData(record.Level, record.Type, record.Data);
        }
    }
}
