/// <summary>The marker of a hint taken for a level number: loaded and stored, and dropped once another level number is played.</summary>
public sealed class LevelHintFeature : Feature
{
    public LevelHintFeature(Contexts contexts)
        : base("LevelHint")
    {
        Add(new LevelHintUserDataSystem(contexts));
        Add(new RemoveLevelHintSystem(contexts));
    }
}
