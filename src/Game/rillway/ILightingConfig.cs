/// <summary>The game module's lighting settings.</summary>
public interface ILightingConfig
{
}
