/*
 * Checks the pure calculations between the engine's virtual screen and the window, none of which
 * needs a window open. Letterbox fits the 540 by 960 screen into a window, maps points both ways,
 * and works out side bars and changed pixel areas. ShapeMath turns radii, lines, colours and
 * transforms into the forms used for drawing, and KeyMap pairs engine keys with native ones.
 */
using System.Numerics;
using Engine.Raylib.Internal;

namespace Engine.Tests.Raylib;

public sealed class EdgeMathTests
{
    /// <summary>
    /// The scale is the smaller of the two window-to-screen ratios, and the space left over is
    /// split evenly. For 1280 by 960 the scale is 1 and the side offset is (1280 - 540) / 2 = 370.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 1f, 0f, 0f)]
    [InlineData(1080f, 1920f, 2f, 0f, 0f)]
    [InlineData(1280f, 960f, 1f, 370f, 0f)]
    [InlineData(540f, 480f, 0.5f, 135f, 0f)]
    [InlineData(540f, 1200f, 1f, 0f, 120f)]
    public void The_virtual_screen_is_letterboxed_and_the_mouse_maps_back(float w, float h, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(new Vector2(w, h), new Vector2(540f, 960f));

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), box.Offset);
        var point = new Vector2(100f, 900f);
        Assert.Equal(point.X, box.WindowToVirtual(box.VirtualToWindow(point)).X, 3);
        Assert.Equal(Vector2.Zero, box.WindowToVirtual(new Vector2(offsetX, offsetY)));
    }

    /// <summary>
    /// Each entry reads strip&gt;bar: the pixels to repeat, then the area they fill. At 1000 by 700
    /// the picture starts near x = 303, so the strip is column 304 and the bar covers columns 0 to
    /// 303, the picture's outermost column included. At 541 by 960 the one spare column falls on
    /// the right, so there is no left bar.
    /// </summary>
    [Theory]
    [InlineData(540, 960, "")]
    [InlineData(1000, 700, "304,0,1,700>0,0,304,700 695,0,1,700>696,0,304,700")]
    [InlineData(400, 900, "0,95,400,1>0,0,400,95 0,803,400,1>0,804,400,96")]
    [InlineData(541, 960, "538,0,1,960>539,0,2,960")]
    public void The_bars_beside_the_screen_and_its_outermost_pixels_repeat_the_pixels_one_in(int w, int h, string expected)
    {
        var box = Letterbox.Fit(new Vector2(w, h), new Vector2(540f, 960f));

        // A list that held other bars: each frame reuses one.
        List<(WindowRect Strip, WindowRect Bar)> bars = [(new WindowRect(1, 2, 3, 4), new WindowRect(5, 6, 7, 8))];
        box.Bars(new Vector2(540f, 960f), w, h, bars);

        Assert.Equal(expected, string.Join(' ', bars.Select(b => $"{Text(b.Strip)}>{Text(b.Bar)}")));
    }

    private static string Text(WindowRect r) => $"{r.X},{r.Y},{r.Width},{r.Height}";

    /// <summary>
    /// Edges are rounded outwards, widened by one pixel, then cut to the window. In the first row x
    /// runs from 10.5 to 15.5, so it touches pixels 10 to 15 and the result runs from 9 up to 17, a
    /// width of 8. A rectangle with no width gives an empty result, not a one-pixel margin.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 10.5f, 20f, 5f, 5f, 9, 19, 8, 7)]
    [InlineData(2f, 10f, 10f, 20f, 5f, 5f, 29, 49, 12, 12)]
    [InlineData(1f, 0f, -50f, -50f, 60f, 60f, 0, 0, 11, 11)]
    [InlineData(1f, 0f, 535f, 955f, 50f, 50f, 534, 954, 6, 6)]
    [InlineData(1f, 0f, 10f, 10f, 0f, 5f, 0, 0, 0, 0)]
    public void A_changed_rectangle_covers_its_window_pixels_and_one_more_inside_the_window(
        float scale, float offset, float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        var box = new Letterbox(scale, new Vector2(offset, offset));

        Assert.Equal(new WindowRect(px, py, pw, ph), box.Covering(new Rect(x, y, w, h), 540, 960));
    }

    /// <summary>
    /// The roundness is the radius over half the shorter side, at most 1: 10 / 25 = 0.4, while 40 /
    /// 25 is cut to 1. A side of zero gives 0 where the division would have no result.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, 10f, 0.4f)]
    [InlineData(100f, 50f, 40f, 1f)]
    [InlineData(20f, 20f, 0f, 0f)]
    [InlineData(0f, 20f, 5f, 0f)]
    public void A_corner_radius_becomes_the_back_end_s_roundness(float w, float h, float radius, float roundness) =>
        Assert.Equal(roundness, ShapeMath.Roundness(w, h, radius), 4);

    /// <summary>
    /// The corners are the end points moved half the thickness to either side, listed around the
    /// quad: two at the start, then two at the end. For the line to (3, 4) the direction is (0.6,
    /// 0.8), so with thickness 1 the first corner is (0.4, -0.3).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 2f, new[] { 0f, -1f, 0f, 1f, 10f, 1f, 10f, -1f })]
    [InlineData(1f, 1f, 1f, 5f, 4f, new[] { 3f, 1f, -1f, 1f, -1f, 5f, 3f, 5f })]
    [InlineData(0f, 0f, 3f, 4f, 1f, new[] { 0.4f, -0.3f, -0.4f, 0.3f, 2.6f, 4.3f, 3.4f, 3.7f })]
    public void A_thick_line_is_the_quad_around_it_with_square_ends(float x0, float y0, float x1, float y1, float thickness, float[] corners)
    {
        Span<Vector2> actual = stackalloc Vector2[4];
        Assert.True(ShapeMath.LineCorners(new Vector2(x0, y0), new Vector2(x1, y1), thickness, actual));
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(corners[2 * i], actual[i].X, 4);
            Assert.Equal(corners[2 * i + 1], actual[i].Y, 4);
        }
    }

    [Theory]
    [InlineData(2f, 2f, 1f)]
    [InlineData(3f, 2f, 0f)]
    public void A_line_of_no_length_or_thickness_has_no_quad(float x1, float y1, float thickness) =>
        Assert.False(ShapeMath.LineCorners(new Vector2(2f, 2f), new Vector2(x1, y1), thickness, new Vector2[4]));

    [Fact]
    public void Colours_become_rounded_clamped_bytes()
    {
        // 0.5 * 255 = 127.5 is rounded up to 128, and values outside 0 to 1 are clamped. Alpha is
        // not given and comes out as 255.
        Assert.Equal(((byte)255, (byte)128, (byte)0, (byte)255), ShapeMath.ToBytes(new Color(1.2f, 0.5f, -1f)));
    }

    [Fact]
    public void The_4x4_form_moves_points_as_the_2d_transform_does()
    {
        var m = Matrix3x2.CreateRotation(0.7f) * Matrix3x2.CreateScale(3f, 2f) * Matrix3x2.CreateTranslation(5f, -4f);
        var p = new Vector2(1.5f, -2f);
        var expected = Vector2.Transform(p, m);
        var actual = Vector3.Transform(new Vector3(p, 0f), ShapeMath.To4x4(m));
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        // The single scale of an uneven transform is the geometric mean of its two factors, here
        // the square root of 3 * 2. Rotation and translation do not change it.
        Assert.Equal(MathF.Sqrt(6f), ShapeMath.ScaleOf(m), 4);
    }

    [Fact]
    public void Every_key_maps_to_its_own_native_key_and_back()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        Assert.Equal(keys.Length, KeyMap.All.Count);
        // As many distinct native keys as engine keys means that no two share one, without which
        // the way back below could not work for both.
        Assert.Equal(keys.Length, KeyMap.All.Select(p => (int)p.Native).Distinct().Count());
        foreach (var key in keys)
        {
            Assert.Equal(key, KeyMap.FromNative(KeyMap.ToNative(key)));
        }
    }
}
