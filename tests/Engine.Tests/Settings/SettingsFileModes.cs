/*
 * Limits Unix access to the owner; folders also need execute to be entered.
 */
namespace Engine.Tests.Settings;

internal static class SettingsFileModes
{
    public const UnixFileMode File = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode Folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
}
