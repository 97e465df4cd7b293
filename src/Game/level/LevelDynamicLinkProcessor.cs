/// <summary>Starts the level named by a link's "level" key.</summary>
public sealed class LevelDynamicLinkProcessor : AbstractDynamicLinkProcessor
{
}
