using System.Numerics;

/// <summary>
/// The screen points of coin flights are pixels from the top left, y down, as the camera's world-to-screen transform
/// and the pointer give them; objects of a screen-space canvas sit at world positions from the bottom left, y up.
/// </summary>
public static class ScreenPoints
{
    public static Vector2 ToCanvasWorld(Vector2 screen, Vector2 screenSize) => new(screen.X, screenSize.Y - screen.Y);

    public static Vector2 FromCanvasWorld(Vector3 world, Vector2 screenSize) => new(world.X, screenSize.Y - world.Y);
}
