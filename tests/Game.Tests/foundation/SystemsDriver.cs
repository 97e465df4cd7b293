using Engine.Scene;

namespace Game.Tests;

/// <summary>Runs a system list from the host's frame: Initialize before the first frame, then Execute and Cleanup each frame.</summary>
internal sealed class SystemsDriver : Behaviour
{
    public Feature Systems { get; set; } = new();

    /// <summary>What the app does when it goes to the background (true) or returns (false); nothing when unset.</summary>
    public Action<bool>? Paused { get; set; }

    public static SystemsDriver Run(Feature systems)
    {
        var driver = new SceneObject("Driver").AddComponent<SystemsDriver>();
        driver.Systems = systems;
        return driver;
    }

    protected override void Start() => Systems.Initialize();

    protected override void Update()
    {
        Systems.Execute();
        Systems.Cleanup();
    }

    protected override void OnApplicationPause(bool paused) => Paused?.Invoke(paused);

    protected override void OnApplicationQuit() => Systems.TearDown();
}
