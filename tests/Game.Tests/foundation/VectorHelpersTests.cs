/*
 * Checks the vector, rectangle and bounds helpers with small hand-computed cases. The point-set
 * cases share one theory fed from a table of delegates; the collider case needs a headless host
 * because it builds scene objects.
 */
using System.Numerics;
using Engine;
using Engine.Scene;

namespace Game.Tests;

public class VectorHelpersTests
{
    [Fact]
    public void Mirroring_and_scaling_change_the_points_in_place()
    {
        Vector2[] points = [new(3, 1), new(5, -2)];

        points.Scale(2f);
        // Scaling gives (6, 2) and (10, -4). Mirroring then yields x - 1 and 4 - y, so the results
        // are relative to the given point.
        points.MirrorVertical(new Vector2(1, 4));

        Assert.Equal([new Vector2(5, 2), new Vector2(9, 8)], points);
    }

    [Fact]
    public void Rotations_turn_counter_clockwise_for_positive_angles()
    {
        var v = new Vector2(1, 0);

        Assert.Equal(new Vector2(0, 1), v.RotateCCW());
        Assert.Equal(new Vector2(0, -1), v.RotateCW());
        // The quarter turns are compared exactly, but a turn by degrees needs a tolerance for its
        // float rounding.
        Assert.True(Vector2.Distance(new Vector2(0, 1), v.Rotate(90f)) < 1e-6f);
        Assert.Equal(new Vector2Int(-2, 1), new Vector2Int(1, 2).RotateCCW());
    }

    private static readonly Vector3[] Points = [new(1, 2, 3), new(-1, 4, 0), new(3, 0, 1)];

    /// <summary>
    /// The delegates put off each helper call until its own test row runs. For grid cells the size
    /// is the plain difference, 3 - (-1) = 4, without counting the last cell.
    /// </summary>
    public static TheoryData<string, Func<object>, object> PointSetHelpers => new()
    {
        { "bounds: least corner", () => Points.GetBounds().Min, new Vector3(-1, 0, 0) },
        { "bounds: size", () => Points.GetBounds().Size, new Vector3(4, 4, 3) },
        { "bounds: centre", () => Points.GetBounds().Center, new Vector3(1, 2, 1.5f) },
        { "bounds on the ground plane", () => Points.GetBounds().ToRectXZ(), new Rect(-1, 0, 4, 3) },
        { "centre: the mean, not the middle of the box", () => Points.GetCenter(), new Vector3(1, 2, 4 / 3f) },
        { "centre of no points", () => Array.Empty<Vector3>().GetCenter(), Vector3.Zero },
        { "bounds of grid cells", () => new[] { new Vector2Int(3, 2), new Vector2Int(-1, 0) }.GetBounds(), new RectInt(-1, 0, 4, 2) },
        { "padding: half on each side", () => new Rect(0, 0, 4, 0).AddPadding(new Vector2(2, 2)), new Rect(-1, -1, 6, 2) },
    };

    [Theory]
    [MemberData(nameof(PointSetHelpers))]
    public void Bounds_and_centres_of_point_sets(string helper, Func<object> actual, object expected)
    {
        var value = actual();

        Assert.True(expected.Equals(value), $"{helper}: {value}, expected {expected}");
    }

    [Fact]
    public void A_scene_object_bounds_cover_every_collider_under_it_on_the_xz_plane()
    {
        using var headless = new HeadlessHost();
        var root = new SceneObject("Board");
        var child = new SceneObject("Tile");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(4, 0, 2);
        root.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 2);
        child.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);

        // The root covers -1 to 1 on both axes, the child 3.5 to 4.5 in x and 1.5 to 2.5 in z.
        // Together they span 5.5 by 3.5 from (-1, -1).
        Assert.Equal(new Rect(-1, -1, 5.5f, 3.5f), root.GetBounds());
        Assert.Same(root.GetOrAddComponent<BoxCollider>(), root.GetComponent<BoxCollider>());
    }
}
