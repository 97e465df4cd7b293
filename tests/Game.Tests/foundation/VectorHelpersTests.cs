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
        points.MirrorVertical(new Vector2(1, 4));

        Assert.Equal([new Vector2(5, 2), new Vector2(9, 8)], points);
    }

    [Fact]
    public void Rotations_turn_counter_clockwise_for_positive_angles()
    {
        var v = new Vector2(1, 0);

        Assert.Equal(new Vector2(0, 1), v.RotateCCW());
        Assert.Equal(new Vector2(0, -1), v.RotateCW());
        Assert.True(Vector2.Distance(new Vector2(0, 1), v.Rotate(90f)) < 1e-6f);
        Assert.Equal(new Vector2Int(-2, 1), new Vector2Int(1, 2).RotateCCW());
    }

    [Fact]
    public void Bounds_and_centres_of_point_sets()
    {
        Vector3[] points = [new(1, 2, 3), new(-1, 4, 0), new(3, 0, 1)];

        var box = points.GetBounds();

        Assert.Equal(new Vector3(-1, 0, 0), box.Min);
        Assert.Equal(new Vector3(4, 4, 3), box.Size);
        Assert.Equal(new Vector3(1, 2, 1.5f), box.Center);
        Assert.Equal(new Rect(-1, 0, 4, 3), box.ToRectXZ());
        Assert.Equal(new Vector3(1, 2, 4 / 3f), points.GetCenter());
        Assert.Equal(new RectInt(-1, 0, 4, 2), new[] { new Vector2Int(3, 2), new Vector2Int(-1, 0) }.GetBounds());
        Assert.Equal(new Rect(-1, -1, 6, 2), new Rect(0, 0, 4, 0).AddPadding(new Vector2(2, 2)));
        Assert.Equal(Vector3.Zero, Array.Empty<Vector3>().GetCenter());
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

        Assert.Equal(new Rect(-1, -1, 5.5f, 3.5f), root.GetBounds());
        Assert.Same(root.GetOrAddComponent<BoxCollider>(), root.GetComponent<BoxCollider>());
    }
}
