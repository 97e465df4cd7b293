namespace Engine.Internal;

/// <summary>What reading the settings file gave: the entries (none when the file is missing or unusable as a whole),
/// why the whole file is unusable, the keys of the entries left out, and whether the path is a folder.</summary>
internal sealed record SettingsLoad(Dictionary<string, SettingsEntry>? Entries, string? FileError, IReadOnlyList<string> DroppedKeys, bool IsFolder = false);
