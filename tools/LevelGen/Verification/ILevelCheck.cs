namespace LevelGen.Verification;

/// <summary>
/// One pass over a level that reads and lays out. Passes run in order and a later one only sees levels the
/// earlier ones accept, so a pass that plays the level (on the headless host, say) can rely on a sound board.
/// </summary>
public interface ILevelCheck
{
    void Check(LevelUnderTest level, ICollection<string> problems);
}
