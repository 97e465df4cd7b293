/*
 * Finds or adds components on scene objects, and measures an object's ground area by turning its
 * box colliders into world corners and folding those into one minimum and maximum.
 */
using System.Numerics;
using Engine;
using Engine.Scene;

public static class SceneObjectExtensions
{
    public static T GetOrAddComponent<T>(this SceneObject sceneObject) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        return sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();
    }

    /// <summary>The XZ rectangle covering every collider on and under the object; empty at the origin when there is none.</summary>
    public static Rect GetBounds(this SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var corners = sceneObject.GetComponentsInChildren<BoxCollider>().SelectMany(WorldCorners).ToArray();
        if (corners.Length == 0)
        {
            return default;
        }

        return Bounds.FromMinMax(corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max)).ToRectXZ();
    }

    private static IEnumerable<Vector3> WorldCorners(BoxCollider box)
    {
        var half = box.Size / 2f;
        for (var i = 0; i < 8; i++)
        {
            // Each bit of i picks the side on one axis, so 0 to 7 gives each corner once: i = 5
            // (binary 101) is +X, -Y, +Z.
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            yield return box.Transform.TransformPoint(box.Center + corner);
        }
    }
}
