using System.Numerics;
using Rillway;

namespace Game.Tests;

public sealed class SvgBSplineTests
{
    // Controls at the thirds: the curve runs along x at an even speed, so distance and progress are proportional.
    private static SvgBSpline Straight() => new(Vector3.Zero, new Vector3(10f / 3f, 0f, 0f), new Vector3(20f / 3f, 0f, 0f), new Vector3(10f, 0f, 0f));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 0.25f)]
    [InlineData(5f, 0.5f)]
    [InlineData(10f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(30f, 1f)]
    public void Distance_and_progress_map_onto_each_other(float distance, float progress)
    {
        var spline = Straight();

        Assert.Equal(progress, spline.DistanceToProgress(distance), 4);
        Assert.Equal(Math.Clamp(distance, 0f, 10f), spline.ProgressToDistance(progress), 3);
        Assert.True(spline.EnableDistanceMap);
    }

    [Fact]
    public void Length_position_and_tangent_of_a_straight_segment()
    {
        var spline = Straight();

        Assert.Equal(10f, spline.Length, 4);
        Assert.Equal(2.5f, spline.EvaluatePositionFromDistance(2.5f).X, 3);
        var start = spline.EvaluateFromDistance(0f);
        Assert.Equal((Vector3.Zero, new Vector3(10f, 0f, 0f)), (start.Position, start.Tangent));
    }

    [Fact]
    public void Bounds_cover_the_bulge_of_the_curve()
    {
        var bounds = new SvgBSpline(Vector3.Zero, new Vector3(0f, 10f, 0f), new Vector3(10f, 10f, 0f), new Vector3(10f, 0f, 0f)).GetBounds();

        Assert.Equal(Vector3.Zero, bounds.Min);
        Assert.Equal(10f, bounds.Max.X, 4);
        Assert.Equal(7.5f, bounds.Max.Y, 2); // 30·t·(1 − t) peaks at t = 0.5, between two samples
    }

    [Fact]
    public void A_segment_whose_points_coincide_has_no_length_and_answers_its_start()
    {
        // At the origin every sample is exactly zero; elsewhere rounding would give the samples a trace of length.
        var point = Vector3.Zero;
        var spline = new SvgBSpline(point, point, point, point);

        Assert.Equal(0f, spline.Length);
        Assert.Equal(0f, spline.DistanceToProgress(1f));
        Assert.Equal(0f, spline.ProgressToDistance(0.5f));
        Assert.Equal(point, spline.EvaluatePositionFromDistance(5f));
    }

    [Fact]
    public void Distance_follows_the_speed_of_an_uneven_segment()
    {
        // All controls at the start: the position is t³ along x, so half the length lies at t = 0.5^(1/3) ≈ 0.794.
        var spline = new SvgBSpline(Vector3.Zero, Vector3.Zero, Vector3.Zero, new Vector3(1f, 0f, 0f));

        Assert.Equal(1f, spline.Length, 4);
        Assert.Equal(0.794f, spline.DistanceToProgress(0.5f), 0.005f);
        Assert.Equal(0.125f, spline.ProgressToDistance(0.5f), 0.005f);
    }
}
