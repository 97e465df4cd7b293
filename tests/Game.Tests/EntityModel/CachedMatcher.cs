namespace Game.Tests.EntityModel;

/// <summary>A matcher with its index sets and names, read through the runtime's compound matcher.</summary>
public sealed record CachedMatcher(object Matcher, int[] AllOf, int[] AnyOf, int[] NoneOf, string[]? Names);
