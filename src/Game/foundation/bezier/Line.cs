using System.Numerics;
using Engine.Scene;

/// <summary>Two points kept on a scene object; nothing reads them.</summary>
public sealed class Line : Behaviour
{
    public Vector3 P0;

    public Vector3 P1 = new(1f, 1f, 0f);

    /// <summary>Back to the points a new line starts with.</summary>
    public void Reset()
    {
        P0 = Vector3.Zero;
        P1 = new Vector3(1f, 1f, 0f);
    }
}
