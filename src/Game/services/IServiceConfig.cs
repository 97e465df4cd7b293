/// <summary>The service configuration.</summary>
public interface IServiceConfig
{
}
