namespace Game.Tests;

/// <summary>A level provider that writes down what the level flow asks of it.</summary>
internal sealed class RecordingLevelProvider : ILevelProvider
{
    public List<string> Calls { get; } = [];

    public void Initialize() => Calls.Add("Initialize");

    public void CreateLevel(int level) => Calls.Add($"CreateLevel {level}");

    public void CleanUp() => Calls.Add("CleanUp");

    public void OnLevelStart(int level) => Calls.Add($"OnLevelStart {level}");

    public void OnLevelComplete(int level) => Calls.Add($"OnLevelComplete {level}");

    public void OnLevelFailed(int level) => Calls.Add($"OnLevelFailed {level}");
}
