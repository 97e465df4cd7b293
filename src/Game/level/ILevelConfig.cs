/// <summary>The level settings.</summary>
public interface ILevelConfig
{
}
