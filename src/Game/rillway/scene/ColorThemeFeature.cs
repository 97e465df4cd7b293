/// <summary>The colour theme that follows the level.</summary>
public sealed class ColorThemeFeature : Feature
{
    public ColorThemeFeature(Contexts contexts)
        : base("ColorTheme")
    {
        Add(new ApplyColorThemeSystem(contexts));
    }
}
