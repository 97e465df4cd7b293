/// <summary>A configuration object that re-reads its values from the remote-configuration dictionary.</summary>
public interface IRemoteConfig
{
    void Update();
}
