/// <summary>The active game module's level provider; levels are zero-based indices.</summary>
public interface ILevelProvider
{
    void Initialize();

    void CreateLevel(int level);

    void CleanUp();

    void OnLevelStart(int level);

    void OnLevelComplete(int level);

    void OnLevelFailed(int level);
}
