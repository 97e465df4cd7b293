namespace Engine.Scene;

/// <summary>
/// A behaviour that draws in the world. <see cref="Draw"/> receives a renderer whose transform puts drawing
/// coordinates (x right, y down the screen, in world units) on the object's local XZ plane, origin at the object.
/// </summary>
public abstract class WorldGraphic : Behaviour
{
    /// <summary>Drawing order among world graphics; higher draws above, equal ones in hierarchy order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Draws the object; reads state, never writes it.</summary>
    public abstract void Draw(IRenderer renderer);
}
