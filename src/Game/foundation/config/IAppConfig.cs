/// <summary>The app configuration.</summary>
public interface IAppConfig
{
}
