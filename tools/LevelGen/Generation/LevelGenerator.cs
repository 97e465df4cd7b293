using LevelGen.Verification;

namespace LevelGen.Generation;

/// <summary>
/// Makes the shipped levels from one fixed seed, so every run writes the same bytes. Each level draws boards
/// for its plan until one passes the verifier with a scramble that needs a few more taps than the level before,
/// which keeps the curve rising without jumps.
/// </summary>
public static class LevelGenerator
{
    public const int Seed = 9009;
    public const int MaxDraws = 50_000;

    // How far above the floor (the required taps, or the level before) a level may land.
    private const int TapSlack = 2;

    /// <exception cref="InvalidOperationException">No draw for some level passed; the message names the level and the last problems.</exception>
    public static IReadOnlyList<GeneratedLevel> Generate(int seed = Seed)
    {
        var random = new RandomService(seed);
        var levels = new List<GeneratedLevel>();
        var previous = 0;
        foreach (var plan in LevelCurve.Plans)
        {
            var floor = Math.Max(previous, ScrambleCheck.RequiredTaps(plan.Index));
            var level = Draw(plan, floor, floor + TapSlack, random);
            levels.Add(level);
            previous = level.Stats.MinimumTaps;
        }

        return levels;
    }

    private static GeneratedLevel Draw(LevelPlan plan, int minTaps, int maxTaps, RandomService random)
    {
        IReadOnlyList<string> last = ["no board could be laid for the plan"];
        for (var draw = 1; draw <= MaxDraws; draw++)
        {
            if (SolvedBoard.TryBuild(plan, random) is not { } board)
            {
                continue;
            }

            var bytes = LevelFileWriter.Level(board);
            var report = LevelVerifier.Rules.Verify(plan.Index, bytes);
            if (!report.Passed)
            {
                last = report.Problems;
                continue;
            }

            var taps = report.Stats!.MinimumTaps;
            if (taps >= minTaps && taps <= maxTaps)
            {
                return new GeneratedLevel(plan, bytes, report.Stats, draw);
            }

            last = [$"{taps} taps, wanted {minTaps} to {maxTaps}"];
        }

        throw new InvalidOperationException(
            $"LevelGenerator: level {plan.Index} found no board in {MaxDraws} draws; last: {string.Join("; ", last)}");
    }
}
