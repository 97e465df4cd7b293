/*
 * Checks the transform tree of a headless host: sibling order, reparenting, world matrices, Euler
 * angles and component lookup. Objects are built straight into the host each test gets, and most
 * order checks go through Child and Names, which attach objects and read their order back. Matrix
 * results are compared bit for bit with a product worked out afresh, while other vectors are
 * compared within a tolerance. Destroyed objects leave the tree only when the host steps, so those
 * checks call Step first.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Ui;

namespace Engine.Tests.Scene;

public sealed class HierarchyTests : IDisposable
{
    private readonly HeadlessHost _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Children_keep_their_order_and_move_by_sibling_index()
    {
        var parent = new SceneObject("P");
        var (a, b, c) = (Child(parent, "a"), Child(parent, "b"), Child(parent, "c"));

        // From a, b, c this gives b, c, a; moving c to index 0 then gives c, b, a, which leaves a
        // at index 2.
        a.Transform.SetAsLastSibling();
        Assert.Equal(["b", "c", "a"], Names(parent));
        c.Transform.SetSiblingIndex(0);
        Assert.Equal(["c", "b", "a"], Names(parent));
        Assert.Equal(2, a.Transform.GetSiblingIndex());
        Assert.Same(b.Transform, parent.Transform.Find("b"));
    }

    [Fact]
    public void Siblings_taken_out_in_a_batch_leave_the_others_in_order_wherever_they_go_next()
    {
        var parent = new SceneObject("P");
        var other = new SceneObject("Q");
        // Children are indexed by letter: 0 is a, 1 is b, up to 5 for f. The numbers below keep
        // these meanings after the list changes.
        var children = "abcdef".Select(n => Child(parent, n.ToString())).ToArray();

        children[0].Destroy();
        children[2].Destroy();
        // Destroy waits for the end of the frame, so a and c leave together in this one step.
        _h.Step();
        Assert.Equal(["b", "d", "e", "f"], Names(parent));

        // Out of the middle, then back in or elsewhere before the list is read again.
        children[1].Transform.SetParent(other.Transform);
        children[3].Transform.SetParent(null);
        children[3].Transform.SetParent(parent.Transform);
        children[4].Transform.SetSiblingIndex(0);
        // Traced from b, d, e, f: b goes to Q, leaving d, e, f; d goes to the root and returns at
        // the end, giving e, f, d; e is moved to index 0, where it already is.
        Assert.Equal(["e", "f", "d"], Names(parent));
        Assert.Equal(["b"], Names(other));
        Assert.Equal(2, children[3].Transform.GetSiblingIndex());
        Assert.Same(children[5].Transform, parent.Transform.GetChild(1));

        // Copied to a list first, since the destroyed root drops out of the host's own roots and
        // the expected order must outlast that.
        var roots = _h.Host.Scene.Roots.ToList();
        roots[0].Destroy();
        _h.Step();
        Assert.Equal(roots.Skip(1), _h.Host.Scene.Roots);
    }

    [Fact]
    public void Setting_the_parent_an_object_already_has_moves_it_behind_its_siblings()
    {
        var parent = new SceneObject("P");
        var a = Child(parent, "a");
        Child(parent, "b");

        // Naming the same parent again is not a no-op: a is put at the end as if newly attached.
        a.Transform.SetParent(parent.Transform);

        Assert.Equal(["b", "a"], Names(parent));
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_asked_not_to()
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var o = new SceneObject("O");
        o.Transform.LocalPosition = new Vector3(1f, 2f, 3f);

        o.Transform.SetParent(parent.Transform);
        AssertNear(new Vector3(1f, 2f, 3f), o.Transform.Position);
        // The parent is scaled by 2, so a world scale of 1 needs a local scale of 1 / 2.
        AssertNear(new Vector3(0.5f), o.Transform.LocalScale);

        var p = new SceneObject("Q");
        p.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Without keeping the world placement the local position stays zero, which puts Q on the
        // parent's own origin.
        AssertNear(new Vector3(10f, 0f, 0f), p.Transform.Position);
        // The parent's quarter turn takes X to -Z and its scale doubles the length; subtracting
        // the position removes the offset of 10.
        AssertNear(new Vector3(0f, 0f, -2f), parent.Transform.TransformPoint(Vector3.UnitX) - parent.Transform.Position);
        // O is already below the parent, so this would close a loop, and it throws.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(o.Transform));
    }

    [Fact]
    public void World_matrices_follow_every_change_above_and_at_an_object()
    {
        // A rect parent whose size moves its child's pivot, a plain object below it, and a plain grandchild.
        var canvas = new SceneObject("Canvas", rect: true);
        var panel = new SceneObject("Panel", rect: true);
        panel.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var panelRect = (RectTransform)panel.Transform;
        // The anchors are fractions of the canvas, so resizing the canvas must also carry through
        // to the panel and all below it.
        panelRect.AnchorMin = new Vector2(0.25f, 0.5f);
        panelRect.AnchorMax = new Vector2(0.75f, 1f);
        var tile = new SceneObject("Tile");
        tile.Transform.SetParent(panel.Transform, worldPositionStays: false);
        var water = new SceneObject("Water");
        water.Transform.SetParent(tile.Transform, worldPositionStays: false);
        var other = new SceneObject("Other");
        var canvasRect = (RectTransform)canvas.Transform;
        // The changes build on one another and run in this order. Each starts from matrices kept
        // by the round before, so a missed invalidation shows up as a stale result. The last case
        // sets -0, which compares equal to 0 but has different bits.
        var changes = new (string What, Action Change)[]
        {
            ("nothing", () => { }),
            ("grandchild moves", () => water.Transform.LocalPosition = new Vector3(0.5f, -0.25f, 0f)),
            ("child turns", () => tile.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f)),
            ("child scales", () => tile.Transform.LocalScale = new Vector3(2f, 0.5f, 1f)),
            ("child turns by the same amount", () => tile.Transform.LocalRotation = tile.Transform.LocalRotation),
            ("rect parent resizes", () => canvasRect.SizeDelta = new Vector2(300f, 500f)),
            ("rect parent moves", () => panelRect.AnchoredPosition = new Vector2(7f, 3f)),
            ("root turns", () => canvas.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0.1f)),
            ("grandchild changes parent", () => water.Transform.SetParent(other.Transform, worldPositionStays: false)),
            ("new parent moves", () => other.Transform.LocalPosition = new Vector3(-4f, 1f, 0f)),
            ("grandchild comes back", () => water.Transform.SetParent(tile.Transform)),
            ("minus zero", () => tile.Transform.LocalPosition = new Vector3(-0f, 0f, 0f)),
        };

        foreach (var (what, change) in changes)
        {
            change();
            // All five are checked after each change, also those it should not touch, such as
            // Other while the canvas turns.
            foreach (var t in new[] { canvas.Transform, panel.Transform, tile.Transform, water.Transform, other.Transform })
            {
                // Read twice: the second read comes from what the first one kept.
                Assert.True(SameBits(Product(t), t.LocalToWorld) && SameBits(Product(t), t.LocalToWorld), $"{t.Name} after: {what}");
            }
        }
    }

    /// <summary>
    /// Angles read back between 0 and 360: 270 must not come back as -90, nor 350 as -10.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(10f, 270f, 0f)]
    [InlineData(0f, 0f, 350f)]
    [InlineData(30f, 45f, 60f)]
    public void Euler_angles_read_back_as_they_were_set(float x, float y, float z)
    {
        var t = new SceneObject("E").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        AssertNear(new Vector3(x, y, z), t.LocalEulerAngles, 0.01f);
    }

    [Fact]
    public void A_quarter_turn_about_the_vertical_axis_takes_forward_to_right()
    {
        var t = new SceneObject("T").Transform;
        t.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // Forward at rest is therefore +Z, in line with the reparenting test, where the same turn
        // takes X to -Z.
        AssertNear(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void Components_are_found_on_self_children_and_parents_with_inactive_ones_on_request()
    {
        var root = new SceneObject("Root", rect: true);
        var hidden = new SceneObject("Hidden", rect: true);
        hidden.Transform.SetParent(root.Transform);
        hidden.SetActive(false);
        var shape = hidden.AddComponent<UiShape>();

        Assert.Null(root.GetComponentInChildren<UiShape>());
        Assert.Same(shape, root.GetComponentInChildren<UiShape>(includeInactive: true));
        // The search starts at the object itself, so it gives Hidden's own transform and not
        // Root's.
        Assert.Same(hidden.Transform, hidden.GetComponentInParent<RectTransform>(includeInactive: true));
        // A rect object's transform is a RectTransform, and asking for the base type finds it too.
        Assert.Same(hidden.Transform, hidden.GetComponent<Transform>());
        Assert.False(hidden.ActiveInHierarchy);
        Assert.Null(_h.Host.Scene.Find("Hidden"));
        // A transform comes with the object, so adding another is refused.
        Assert.Throws<InvalidOperationException>(() => root.AddComponent<RectTransform>());
    }

    /// <summary>
    /// Attaches at the end, so the order of calls is the sibling order.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform);
        return o;
    }

    // The world matrix made afresh from the local matrices up the chain.
    private static Matrix4x4 Product(Transform t) => t.Parent is null ? t.LocalMatrix : t.LocalMatrix * Product(t.Parent);

    /// <summary>
    /// Stricter than ==, which treats 0 and -0 as equal. It can only hold if LocalToWorld
    /// multiplies in the same order as Product, local matrix times the parent's world matrix,
    /// because another grouping may round differently.
    /// </summary>
    private static bool SameBits(Matrix4x4 a, Matrix4x4 b) =>
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(ref a))
            .SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(ref b)));

    private static string[] Names(SceneObject o) => o.Transform.Children.Select(c => c.Name).ToArray();

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
