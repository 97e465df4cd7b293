using LevelGen.Verification;

namespace LevelGen.Generation;

/// <summary>A level file as written, with what the verifier measured of it.</summary>
public sealed record GeneratedLevel(LevelPlan Plan, byte[] Bytes, LevelStats Stats, int Draws);
