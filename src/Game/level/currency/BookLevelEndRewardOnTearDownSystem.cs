using Ecs;

/// <summary>
/// A tear-down counts a completed level as passed, so a reward its popup has not booked yet is booked here, once.
/// </summary>
public sealed class BookLevelEndRewardOnTearDownSystem : ITearDownSystem
{
    private readonly Contexts _contexts;

    public BookLevelEndRewardOnTearDownSystem(Contexts contexts)
    {
        _contexts = contexts;
    }

    public void TearDown() => LevelEndReward.BookAtTearDown(_contexts);
}
