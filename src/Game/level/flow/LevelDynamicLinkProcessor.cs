using System.Globalization;

/// <summary>Starts the level named by a link's "level" key, a zero-based level number.</summary>
public sealed class LevelDynamicLinkProcessor : AbstractDynamicLinkProcessor
{
    public const string LevelKey = "level";

    private static readonly string[] Keys = [LevelKey];

    public override IReadOnlyList<string> RequiredKeys => Keys;

    /// <summary>
    /// The linked level number, at most <see cref="LevelService.MaxLevelNumber"/> so that no counter can overflow;
    /// −1 when the value is no integer.
    /// </summary>
    public int Level =>
        Data.TryGetValue(LevelKey, out var text)
        && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level)
            ? Math.Min(level, LevelService.MaxLevelNumber)
            : -1;

    public override void Execute(Contexts contexts)
    {
        var level = Level;
        if (level != -1)
        {
            LevelService.StartLevel(level);
        }
    }
}
