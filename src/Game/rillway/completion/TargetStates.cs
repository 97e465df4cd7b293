using Ecs;

namespace Rillway;

/// <summary>The live targets as the completion rules see them, read into a buffer kept between frames.</summary>
public sealed class TargetStates
{
    private readonly IGroup<GameEntity> _targets;
    private TargetState[] _states = [];

    public TargetStates(GameContext game)
    {
        // The previous level's targets, marked destroyed in the frame a level starts, never count.
        var matcher = GameMatcher.AllOf(GameMatcher.RillwayTarget);
        matcher.NoneOf(GameMatcher.Destroyed);
        _targets = game.GetGroup(matcher);
    }

    public ReadOnlySpan<TargetState> Read()
    {
        var targets = _targets.GetEntities();
        if (_states.Length < targets.Length)
        {
            _states = new TargetState[targets.Length];
        }

        for (var i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            _states[i] = new TargetState(
                target.rillwayTarget.Value,
                target.hasRillwayColor ? target.rillwayColor.Value : WaterColor.None,
                target.hasRillwayConnection,
                target.hasRillwayFill ? target.rillwayFill.Value : null);
        }

        return _states.AsSpan(0, targets.Length);
    }
}
