namespace LevelGen.Generation;

/// <summary>What one level is made of; the board is Side × Side inside its wrapper ring.</summary>
/// <param name="Branches">Extra targets that hang off another colour's pipe through a tee.</param>
/// <param name="MidSources">Colours whose source sits mid-pipe and feeds a target at each end.</param>
/// <param name="Tunnels">Wrapper pairs on the ring, each carrying a pipe to the opposite side.</param>
/// <param name="Locks">Pipes that cannot be turned.</param>
public sealed record LevelPlan(int Index, int Side, int Colours, int Branches, int MidSources, int Tunnels, int Locks);
