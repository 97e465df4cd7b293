namespace Rillway;

/// <summary>The module's systems in frame order; those still to be built are named empty lists.</summary>
public sealed class GameFeatures : Feature
{
    public GameFeatures(Contexts contexts)
        : base("Rillway")
    {
        Add(new InitializationFeature(contexts));
        Add(new CameraFeature(contexts));
        Add(new CurrencyFeature(contexts));
        Add(new LevelFeature(contexts));
        Add(new LightingFeature(contexts));
        Add(new PhysicsFeature(contexts));
        Add(new ChangeEnvironmentSystem(contexts));
        Add(new ColorThemeFeature(contexts));
        Add(new RotateClickedGridCellSystem(contexts));
        Add(new ApplyRotationToDirectionsSystem(contexts));
        Add(new ConnectionFeature(contexts));
        Add(new FillWaterSourcesSystem(contexts));
        Add(new FillConnectedSystem(contexts));
        Add(new UnfillNonConnectedSystem(contexts));
        Add(new PrepareHintsSystem(contexts));
#if DEBUG
        // The instant solve is a developer key: release builds do not carry it.
        Add(new UseHintSystem(contexts));
#endif
        Add(new MarkAllTargetsConnectedSystem(contexts));
        Add(new CompleteLevelSystem(contexts));
        Add(new TutorialFeature(contexts));
    }
}
