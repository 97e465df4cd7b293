/// <summary>
/// One member of an option container as the debug options panel lists it: a number with its range, or an operation.
/// </summary>
/// <param name="Category">The group the panel shows it under.</param>
/// <param name="Name">The member's name.</param>
/// <param name="Run">The operation; none for a number.</param>
/// <param name="Get">Reads the number; none for an operation.</param>
/// <param name="Set">Writes the number; none for an operation.</param>
/// <param name="Min">The smallest number the panel accepts.</param>
/// <param name="Max">The largest number the panel accepts.</param>
public sealed record CheatOption(string Category, string Name, Action? Run = null, Func<int>? Get = null, Action<int>? Set = null, int Min = 0, int Max = 0)
{
    public bool IsNumber => Get is not null;

    public static CheatOption Operation(string category, string name, Action run) => new(category, name, Run: run);

    public static CheatOption Number(string category, string name, Func<int> get, Action<int> set, int min, int max) =>
        new(category, name, Get: get, Set: set, Min: min, Max: max);
}
