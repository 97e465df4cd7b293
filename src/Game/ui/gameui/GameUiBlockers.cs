/// <summary>The blocker sets of the game UI: they hold blocker objects by identity, never by value.</summary>
public static class GameUiBlockers
{
    public static HashSet<object> NewSet() => new(ReferenceEqualityComparer.Instance);
}
