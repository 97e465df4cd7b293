// Views keep the lower-case member names of the engine objects they stand for.
#pragma warning disable IDE1006
/// <summary>A view object that shows a Game entity.</summary>
public interface IView
{
    string name { get; set; }

    Engine.Scene.SceneObject sceneObject { get; }

    void Link(Contexts contexts, GameEntity entity);
}
