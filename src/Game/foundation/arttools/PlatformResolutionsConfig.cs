/// <summary>The screen resolutions of one platform, as width and height pairs.</summary>
public sealed record PlatformResolutionsConfig(ResolutionPlatform Platform, Vector2Int[] Resolutions);
