/// <summary>Settings of the art tools: screen resolutions per platform and the look of the finger marker. Nothing loads it.</summary>
public sealed class ArtToolsScriptableConfig : SearchableAsset
{
    public PlatformResolutionsConfig[] Platforms { get; set; } = [];

    public float FingerSize { get; set; }

    public float FingerRotation { get; set; }

    public float FingerDownSize { get; set; }

    public float FingerClickSpeed { get; set; }

    public float FingerSmoothTime { get; set; }
}
