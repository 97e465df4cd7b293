using System.Globalization;
using Engine.Scene;
using Rillway;

namespace LevelGen.Verification;

/// <summary>
/// Plays the level in the whole game on the headless host: starts the app, starts the level through the level
/// service, reads the starting rotations the game gave its cells, taps every tile the fewest times back to its
/// solved openings with pointer clicks on the tiles, and steps until the game completes the level. The board
/// must be unsolved before the first tap, every tap must turn its tile, and the game must log no error.
/// </summary>
public sealed class HeadlessPlayCheck(string resourcesRoot) : ILevelCheck
{
    /// <summary>Frames the app may take to start, and a level to be built and traced.</summary>
    public const int StartFrames = 120;

    private const int MaxErrorsShown = 3;

    // The app runs on process-wide statics, so two checks never play at once.
    private static readonly Lock OneApp = new();

    public HeadlessPlayCheck()
        : this(HeadlessApp.DefaultResourcesRoot)
    {
    }

    public void Check(LevelUnderTest level, ICollection<string> problems)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(problems);
        if (!File.Exists(Path.Combine(resourcesRoot, InitializeGameSystem.ConfigAsset + LevelFiles.Extension)))
        {
            problems.Add($"the game's resources are not in {resourcesRoot}; build the game first");
            return;
        }

        lock (OneApp)
        {
            using var app = new HeadlessApp(level, resourcesRoot);
            var found = new List<string>();
            var play = new HeadlessPlay(app, level, found);
            play.Run();
            var errors = app.Errors.ToArray();
            foreach (var error in errors.Take(MaxErrorsShown))
            {
                found.Add($"the game logged an error: {FirstLine(error)}");
            }

            if (errors.Length > MaxErrorsShown)
            {
                found.Add(string.Create(CultureInfo.InvariantCulture, $"the game logged {errors.Length - MaxErrorsShown} more errors"));
            }

            foreach (var problem in found)
            {
                problems.Add("in the game: " + problem);
            }
        }
    }

    private static string FirstLine(string text) => text.Split('\n', 2)[0].TrimEnd('\r');
}
