namespace LevelGen.Verification;

/// <summary>Where a board with fixed openings ends up under the game's rules.</summary>
/// <param name="AllTargetsConnected">The first rebuild left every target holding water of its own colour.</param>
/// <param name="Connected">Per layout cell, whether water reaches it.</param>
public sealed record BoardOutcome(bool AllTargetsConnected, bool Complete, int Frames, IReadOnlyList<bool> Connected);
