/// <summary>A view object that shows a Game entity.</summary>
public interface IView
{
    string name { get; set; }

    // The engine's scene object.
    object sceneObject { get; }

    void Link(Contexts contexts, GameEntity entity);
}
