namespace LevelGen.Verification;

/// <summary>The verdict on a folder of level files: the set's own problems and one report per counted level.</summary>
public sealed record SetReport(IReadOnlyList<string> Problems, IReadOnlyList<LevelReport> Levels)
{
    public bool Passed => Problems.Count == 0 && Levels.All(l => l.Passed);

    /// <summary>Every problem, each line naming the file it is about.</summary>
    public IEnumerable<string> AllProblems() =>
        Problems.Concat(Levels.SelectMany(l => l.Problems.Select(p => $"{l.Name}: {p}")));
}
