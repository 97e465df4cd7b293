using System.Numerics;

namespace Engine.Scene;

/// <summary>
/// A camera looking straight down on the world's XZ plane: world x runs right and world z up the screen, the
/// camera's world position at the screen centre. Cameras draw in order of <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the screen height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Drawing order among cameras; the highest is drawn last and takes pointer hits.</summary>
    public int Depth { get; set; }

    /// <summary>The colour the camera clears the screen with.</summary>
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>Whether the camera clears the screen before drawing.</summary>
    public bool ClearsBackground { get; set; } = true;

    /// <summary>Screen units per world unit on a screen of this size.</summary>
    public float PixelsPerUnit(Vector2 screenSize) => screenSize.Y / (2f * MathF.Max(OrthographicSize, 1e-6f));

    /// <summary>The screen point of a world point.</summary>
    public Vector2 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        var c = Transform.Position;
        var ppu = PixelsPerUnit(screenSize);
        return new Vector2((world.X - c.X) * ppu + screenSize.X / 2f, screenSize.Y / 2f - (world.Z - c.Z) * ppu);
    }

    /// <summary>The point on the ground plane (y = 0) under a screen point.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, Vector2 screenSize)
    {
        var c = Transform.Position;
        var ppu = PixelsPerUnit(screenSize);
        return new Vector3((screen.X - screenSize.X / 2f) / ppu + c.X, 0f, (screenSize.Y / 2f - screen.Y) / ppu + c.Z);
    }

    /// <summary>
    /// The drawing transform of an object: drawing coordinates (x right, y down the screen, in world units) lie on
    /// the object's local XZ plane (drawing y is local -z), then go through the object's world matrix to the screen.
    /// </summary>
    public Matrix3x2 DrawingMatrix(Matrix4x4 localToWorld, Vector2 screenSize)
    {
        var c = Transform.Position;
        var ppu = PixelsPerUnit(screenSize);
        var m = localToWorld;
        return new Matrix3x2(
            m.M11 * ppu, -m.M13 * ppu,
            -m.M31 * ppu, m.M33 * ppu,
            (m.M41 - c.X) * ppu + screenSize.X / 2f, screenSize.Y / 2f - (m.M43 - c.Z) * ppu);
    }
}
