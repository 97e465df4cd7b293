namespace Game.Tests.EntityModel;

internal sealed class StubLevelConfig : ILevelConfig;
