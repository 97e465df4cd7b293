namespace Scenario.Tests;

/// <summary>A system that writes down each pass it runs in, with what the hook it is given sees at that moment.</summary>
internal sealed class Probe(string name) : Ecs.IInitializeSystem, Ecs.IExecuteSystem, Ecs.ICleanupSystem, Ecs.ITearDownSystem
{
    public string Name { get; } = name;

    public List<string> Passes { get; } = [];

    /// <summary>Runs in every pass, before the pass is written down; what it returns is written with it.</summary>
    public Func<string, string?>? Look { get; set; }

    /// <summary>The shared log of several probes, when set.</summary>
    public List<string>? Shared { get; set; }

    public void Initialize() => Write("Initialize");

    public void Execute() => Write("Execute");

    public void Cleanup() => Write("Cleanup");

    public void TearDown() => Write("TearDown");

    private void Write(string pass)
    {
        var seen = Look?.Invoke(pass);
        var line = seen is null ? pass : pass + " " + seen;
        Passes.Add(line);
        Shared?.Add(Name + ": " + line);
    }
}
