using Engine.Scene;

/// <summary>The scene objects made once at start-up, uncached, that live for the whole process.</summary>
internal static class StartUpObjects
{
    /// <exception cref="InvalidOperationException">The template is not registered; the app cannot start without it.</exception>
    public static T Instantiate<T>(string name) where T : class
    {
        var instance = Assets.Instantiate<T>(false, name)
            ?? throw new InvalidOperationException($"The template '{name}' is not registered; register the app templates before start-up.");
        var sceneObject = instance as SceneObject ?? ((Component)(object)instance).SceneObject;
        sceneObject.KeepAcrossSceneLoads();
        return instance;
    }
}
