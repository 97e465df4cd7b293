namespace Rillway;

/// <summary>Settings of the level import; nothing loads it.</summary>
public sealed class LevelImportConfig : SearchableAsset
{
}
