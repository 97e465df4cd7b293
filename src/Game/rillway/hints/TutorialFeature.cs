namespace Rillway;

/// <summary>The tutorial hand of the first level files: shown at a level start, hidden once the hint is solved, moved on as cells are solved.</summary>
public sealed class TutorialFeature : Feature
{
    public TutorialFeature(Contexts contexts)
        : base("Tutorial")
    {
        Add(new ShowTutorialSystem(contexts));
        Add(new HideTutorialSystem(contexts));
        Add(new TutorialNextStepSystem(contexts));
    }
}
