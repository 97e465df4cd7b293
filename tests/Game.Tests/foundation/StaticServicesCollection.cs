namespace Game.Tests;

/// <summary>Tests that set the app's static services (the clock above all) run alone, after the parallel ones.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticServicesCollection
{
    public const string Name = "Static app services";
}
