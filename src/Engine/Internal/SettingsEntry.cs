namespace Engine.Internal;

internal readonly record struct SettingsEntry(SettingsValueKind Kind, int Int, float Float, string? String);
