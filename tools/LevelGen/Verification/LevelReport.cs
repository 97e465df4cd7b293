namespace LevelGen.Verification;

/// <summary>What the verifier found in one level file; <see cref="Stats"/> is null when the file did not read.</summary>
public sealed record LevelReport(int Index, string Name, IReadOnlyList<string> Problems, LevelStats? Stats)
{
    public bool Passed => Problems.Count == 0;
}
