using System.Text.Json;
using Engine;
using TestSupport;

namespace Sdk.Tests;

/// <summary>A headless host with the stand-ins' environment over a fresh data folder.</summary>
public sealed class SdkFixture : IDisposable
{
    public SdkFixture(SdkSecrets? secrets = null, string? dataDirectory = null, TimeZoneInfo? timeZone = null)
    {
        DataDirectory = dataDirectory ?? TempFolders.New("w28-sdk");
        var clock = new ManualClock(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc), timeZone);
        Headless = new HeadlessHost(new HostOptions { DataDirectory = DataDirectory }, frameSeconds: 0.0625f, clock);
        Environment = new SdkEnvironment(Host, secrets);
    }

    public string DataDirectory { get; }

    public HeadlessHost Headless { get; }

    public Host Host => Headless.Host;

    public SdkEnvironment Environment { get; }

    /// <summary>Steps frames until the condition holds; worker-thread answers need real time to arrive.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 400)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Headless.Step();
            Thread.Sleep(2);
        }

        Assert.True(condition(), "the condition did not hold in time");
    }

    /// <summary>The recorded lines of one stand-in.</summary>
    public IReadOnlyList<JsonElement> Lines(string name)
    {
        var path = Path.Combine(DataDirectory, "logs", name + ".jsonl");
        return File.Exists(path)
            ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray()
            : [];
    }

    public IReadOnlyList<JsonElement> Calls(string name, string call) =>
        Lines(name).Where(l => l.GetProperty("call").GetString() == call).ToArray();

    /// <summary>The result of a task that has completed (the host is stepped on this thread, so tests stay synchronous).</summary>
    public static T Result<T>(Task<T> task) => task.GetAwaiter().GetResult();

    public void Dispose()
    {
        Headless.Dispose();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
