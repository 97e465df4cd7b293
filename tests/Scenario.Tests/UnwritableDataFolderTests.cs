using Engine;
using TestSupport;

namespace Scenario.Tests;

/// <summary>A data folder the game cannot write: it plays as ever, says so once and keeps in memory what it could not write.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class UnwritableDataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("rillway-unwritable-").FullName;

    public enum Folder
    {
        /// <summary>A data folder of an earlier run, now read-only.</summary>
        ReadOnly,

        /// <summary>A file named logs where the records go.</summary>
        LogsIsAFile,

        /// <summary>Every write of a record throws.</summary>
        RecordWriteThrows,

        /// <summary>The disk is full.</summary>
        FullDisk,

        /// <summary>The data folder lies under a file, so it cannot be made.</summary>
        UnderAFile,
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(Folder.ReadOnly)]
    [InlineData(Folder.LogsIsAFile)]
    [InlineData(Folder.RecordWriteThrows)]
    [InlineData(Folder.FullDisk)]
    [InlineData(Folder.UnderAFile)]
    public void The_game_is_built_and_played_with_one_warning(Folder folder)
    {
        var data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        var calls = new FaultyFileCalls();
        switch (folder)
        {
            case Folder.LogsIsAFile:
                File.WriteAllText(Path.Combine(data, "logs"), "");
                break;
            case Folder.RecordWriteThrows:
                calls = new FaultyFileCalls(FileFault.WriteThrows, path => path.EndsWith(".jsonl", StringComparison.Ordinal));
                break;
            case Folder.FullDisk:
                calls.Fault = FileFault.FullDisk;
                break;
            case Folder.UnderAFile:
                File.WriteAllText(Path.Combine(_root, "a-file"), "");
                data = Path.Combine(_root, "a-file", "data");
                break;
        }

        using var readOnly = folder == Folder.ReadOnly ? new ReadOnlyFolder(data) : null;
        using var run = RillwayRun.OnDisk(data, calls, LevelProgressTests.Straight, LevelProgressTests.Straight).Create();

        run.PressPlay();
        Assert.Contains(run.Game.GetEntities(), e => e.isRillwayCell);
        LevelProgressTests.Solve(run);
        run.StepUntil(() => run.Game.GetEntities().Any(e => e is { hasAsset: true, hasView: true } && e.asset.Value == "Rillway LevelCompletePopup"), frames: 200);
        run.App.Host.Quit();

        Assert.Equal(1, run.App.Host.Settings.GetInt("Rillway.CompletedLevels"));
        var warning = Assert.Single(run.App.Headless.Messages, m => m.Severity >= ConsoleSeverity.Warning);
        Assert.EndsWith(Files.GoesOn, warning.Text, StringComparison.Ordinal);
    }
}
