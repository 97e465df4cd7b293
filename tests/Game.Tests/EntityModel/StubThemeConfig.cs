/*
 * Implements IThemeConfig without any members, for tests that need an instance.
 */
namespace Game.Tests.EntityModel;

internal sealed class StubThemeConfig : IThemeConfig;
