/// <summary>The pipe game's settings.</summary>
public interface IRillwayConfig
{
}
