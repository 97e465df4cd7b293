using Engine.Resources;
using Engine.Ui;

/// <summary>
/// The default theme's sprites, drawn on a worker as they are registered, in white and greys so that the theme's colours tint them: rounded
/// buttons with an outline and a darker lip below the face, a popup panel, the switch's track and knob, a scrollbar
/// and soft backgrounds. An image shipped under the same name takes the place of a drawn one.
/// </summary>
public static class DefaultThemeSprites
{
    public const string Button = "Theme Button";
    public const string Panel = "Theme Panel";
    public const string Background = "Theme Background";
    public const string Dim = "Theme Dim";
    public const string SwitchOuter = "Theme Switch Outer";
    public const string SwitchInner = "Theme Switch Inner";
    public const string SwitchKnob = "Theme Switch Knob";
    public const string Scrollbar = "Theme Scrollbar";

    // Grey levels: tinted by a colour they give its face, a darker lip and a darker outline.
    private const float Face = 1f;
    private const float FaceLow = 0.9f;
    private const float Lip = 0.68f;
    private const float Outline = 0.5f;

    private static readonly (string Name, Func<Sprite> Make)[] Drawings =
    [
        (Button, () => Raised(Button, 96, 112, radius: 30, outline: 4, lip: 10, border: 40)),
        (Panel, () => Raised(Panel, 128, 128, radius: 44, outline: 5, lip: 8, border: 52, outlineLevel: 0.78f, lipLevel: 0.86f)),
        (SwitchOuter, () => Raised(SwitchOuter, 128, 72, radius: 36, outline: 4, lip: 0, border: 0, outlineLevel: 0.62f)),
        (SwitchInner, () => Raised(SwitchInner, 112, 56, radius: 28, outline: 0, lip: 0, border: 0)),
        (SwitchKnob, () => Raised(SwitchKnob, 64, 68, radius: 32, outline: 3, lip: 4, border: 0)),
        (Scrollbar, () => Raised(Scrollbar, 16, 64, radius: 8, outline: 0, lip: 0, border: 8)),
        (Background, () => new Sprite(Gradient(Background, 8, 256, 1f, 0.88f), name: Background)),
        (Dim, () => new Sprite(Gradient(Dim, 4, 4, 1f, 1f), name: Dim)),
    ];

    public static void Register(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var (name, make) in Drawings)
        {
            resources.RegisterMaker(name, () => MadeOnce.Sprite(name, make));
        }

        DrawAhead();
    }

    /// <summary>Starts drawing every sprite on a worker, before any host needs them.</summary>
    public static void DrawAhead()
    {
        foreach (var (name, make) in Drawings)
        {
            MadeOnce.DrawAhead(name, make);
        }
    }

    // A rounded box whose face sits above a lip of `lip` pixels, ringed by an outline; `border` slices it.
    private static Sprite Raised(string name, int width, int height, float radius, float outline, float lip, float border,
        float outlineLevel = Outline, float lipLevel = Lip)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                var shape = RoundedBox(px, py, 0, 0, width, height, radius);
                var face = RoundedBox(px, py, outline, outline, width - outline, height - outline - lip, Math.Max(0, radius - outline));
                var edge = Lerp(lipLevel, outlineLevel, Coverage(shape + outline));
                var faceLevel = Lerp(Face, FaceLow, py / height);
                var level = Lerp(edge, faceLevel, Coverage(face));
                Put(pixels, (y * width + x) * 4, level, Coverage(shape));
            }
        }

        var texture = new Texture(name, width, height, pixels);
        return new Sprite(texture, border: border > 0 ? SpriteBorder.All(border) : default, name: name);
    }

    private static Texture Gradient(string name, int width, int height, float top, float bottom)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                Put(pixels, (y * width + x) * 4, Lerp(top, bottom, (float)y / Math.Max(1, height - 1)), 1f);
            }
        }

        return new Texture(name, width, height, pixels);
    }

    // Signed distance from a point to a box from (x0, y0) to (x1, y1) with rounded corners.
    private static float RoundedBox(float px, float py, float x0, float y0, float x1, float y1, float radius)
    {
        float cx = (x0 + x1) / 2f, cy = (y0 + y1) / 2f;
        float hx = (x1 - x0) / 2f - radius, hy = (y1 - y0) / 2f - radius;
        float qx = Math.Abs(px - cx) - hx, qy = Math.Abs(py - cy) - hy;
        var outside = MathF.Sqrt(MathF.Pow(Math.Max(qx, 0), 2) + MathF.Pow(Math.Max(qy, 0), 2));
        return outside + Math.Min(Math.Max(qx, qy), 0) - radius;
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    private static void Put(byte[] pixels, int at, float level, float alpha)
    {
        pixels[at] = pixels[at + 1] = pixels[at + 2] = (byte)MathF.Round(level * 255f);
        pixels[at + 3] = (byte)MathF.Round(alpha * 255f);
    }
}
