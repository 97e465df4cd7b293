/// <summary>
/// Names the platform of a resolution list, with explicitly fixed numbers.
/// </summary>
public enum ResolutionPlatform
{
    Android = 0,
    iOS = 1,
}
