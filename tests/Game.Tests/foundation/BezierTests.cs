/*
 * Checks the Bezier point and tangent functions with three control points (quadratic) and four
 * (cubic), on floats and vectors, and the tween that moves an object along such a curve. Points
 * and cubic tangents clamp t to the range 0 to 1, but the quadratic tangent does not, and callers
 * can see the difference. Expected values are worked out from the curve weights, not taken from
 * the functions.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Tests;

public sealed class BezierTests
{
    /// <summary>
    /// At t = 0.5 the weights are 0.25, 0.5 and 0.25, so 2, -3 and 7 give 0.5 - 1.5 + 1.75 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(1f, 7f)]
    [InlineData(-0.5f, 2f)]
    [InlineData(1.5f, 7f)]
    [InlineData(0.5f, 0.25f * 2f + 0.5f * -3f + 0.25f * 7f)]
    public void Quadratic_point_clamps_t_to_the_ends(float t, float expected) =>
        Assert.Equal(expected, Bezier.GetPoint(2f, -3f, 7f, t), 5);

    /// <summary>
    /// At t = 0.5 the weights are 0.125, 0.375, 0.375 and 0.125, so the result is 0.125 + 1.5 -
    /// 0.75 + 1.125 = 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 9f)]
    [InlineData(-0.5f, 1f)]
    [InlineData(1.5f, 9f)]
    [InlineData(0.5f, 0.125f * 1f + 0.375f * 4f + 0.375f * -2f + 0.125f * 9f)]
    public void Cubic_point_clamps_t_to_the_ends(float t, float expected) =>
        Assert.Equal(expected, Bezier.GetPoint(1f, 4f, -2f, 9f, t), 5);

    /// <summary>
    /// With points 0, 1, 2 both differences are 1, so 2·(1 − t) + 2·t is 2 whatever t is. These
    /// rows cannot tell clamping from extrapolation; the bent curve in the next test can.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 2f)]
    [InlineData(2f, 2f)]
    [InlineData(-1f, 2f)]
    public void Quadratic_tangent_of_an_even_run_is_constant_for_any_t(float t, float expected) =>
        Assert.Equal(expected, Bezier.GetTangent(0f, 1f, 2f, t), 5);

    [Fact]
    public void Quadratic_tangent_extrapolates_past_the_end()
    {
        // 2·(1 − t)·(p1 − p0) + 2·t·(p2 − p1) with a bend: t = 2 lies beyond what clamping would give.
        Assert.Equal(2f * -1f * 1f + 2f * 2f * 3f, Bezier.GetTangent(0f, 1f, 4f, 2f), 5);
        // The tangent is 6 at t = 1 and 10 at t = 2; clamping would make them equal.
        Assert.NotEqual(Bezier.GetTangent(0f, 1f, 4f, 1f), Bezier.GetTangent(0f, 1f, 4f, 2f));
    }

    [Fact]
    public void Cubic_tangent_clamps_t_to_the_ends()
    {
        Assert.Equal(Bezier.GetTangent(0f, 1f, 4f, 2f, 1f), Bezier.GetTangent(0f, 1f, 4f, 2f, 2f));
        Assert.Equal(Bezier.GetTangent(0f, 1f, 4f, 2f, 0f), Bezier.GetTangent(0f, 1f, 4f, 2f, -3f));
        // At the ends only one difference counts: three times p1 - p0 gives 3 at the start, three
        // times p3 - p2 gives -6 at the end.
        Assert.Equal(3f * (1f - 0f), Bezier.GetTangent(0f, 1f, 4f, 2f, 0f), 5);
        Assert.Equal(3f * (2f - 4f), Bezier.GetTangent(0f, 1f, 4f, 2f, 1f), 5);
    }

    [Fact]
    public void Cubic_with_equal_middle_points_weighs_them_three_quarters()
    {
        Vector2 p0 = new(0f, 8f), p1 = new(4f, -4f), p3 = new(16f, 0f);
        // The two middle weights of 0.375 add up to 0.75, which puts the point at (5, -2).
        var expected = 0.125f * p0 + 0.75f * p1 + 0.125f * p3;
        var point = Bezier.GetPoint(p0, p1, p1, p3, 0.5f);
        Assert.Equal(expected.X, point.X, 5);
        Assert.Equal(expected.Y, point.Y, 5);
    }

    [Fact]
    public void Vectors_are_curves_component_by_component()
    {
        Vector3 p0 = new(0f, 1f, 2f), p1 = new(3f, -1f, 5f), p2 = new(6f, 4f, -2f), p3 = new(1f, 1f, 1f);
        const float t = 0.3f;
        Assert.Equal(
            new Vector3(Bezier.GetPoint(0f, 3f, 6f, t), Bezier.GetPoint(1f, -1f, 4f, t), Bezier.GetPoint(2f, 5f, -2f, t)),
            Bezier.GetPoint(p0, p1, p2, t));
        Assert.Equal(
            new Vector3(Bezier.GetTangent(0f, 3f, 6f, 1f, t), Bezier.GetTangent(1f, -1f, 4f, 1f, t), Bezier.GetTangent(2f, 5f, -2f, 1f, t)),
            Bezier.GetTangent(p0, p1, p2, p3, t));
        // With t = 4 the two-component version must clamp as well and return the last point.
        Assert.Equal(new Vector2(p2.X, p2.Y), Bezier.GetPoint(new Vector2(p0.X, p0.Y), new Vector2(p1.X, p1.Y), new Vector2(p2.X, p2.Y), 4f));
    }

    [Fact]
    public void Bezier_move_follows_the_curve_and_ends_on_the_last_point()
    {
        using var h = new HeadlessHost(frameSeconds: 0.1f);
        var o = new Engine.Scene.SceneObject(h.Host, "mover");
        Vector3 p0 = Vector3.Zero, p1 = new(0f, 0f, 4f), p2 = new(4f, 0f, 4f);

        o.Transform.DOLocalBezierMove(p0, p1, p2, 1f).SetEase(Ease.Linear);
        // Five frames of 0.1 s are half of the one-second move, and the linear ease makes that t =
        // 0.5, the point (1, 0, 3). The six frames after it run 0.1 s past the end, so the move
        // must stop on p2 and not overshoot.
        h.Step(5);
        var halfway = o.Transform.LocalPosition;
        h.Step(6);

        Assert.Equal(Bezier.GetPoint(p0, p1, p2, 0.5f), halfway);
        Assert.Equal(p2, o.Transform.LocalPosition);
    }
}
