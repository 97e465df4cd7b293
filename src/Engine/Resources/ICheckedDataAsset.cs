namespace Engine.Resources;

/// <summary>
/// A data asset that knows more about being usable than its JSON shape says: the start check of required assets asks
/// it after reading, so that a file the game could not run on stops the start with a reason instead of failing later.
/// </summary>
public interface ICheckedDataAsset
{
    /// <summary>What makes the asset unusable, in words; none when it is usable.</summary>
    string? FindProblem();
}
