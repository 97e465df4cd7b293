using System.Numerics;
using Engine.Resources;
using Engine.Ui;

/// <summary>
/// The gold coin, drawn on a worker as it is registered: a dark outline, a bevelled rim lit from above, a glossy face with an engraved ring,
/// an embossed star and a soft highlight. An image shipped under the same name takes its place.
/// </summary>
public static class CoinSprite
{
    public const int Size = 112;

    private static readonly Vector3 Outline = Rgb(0x8C, 0x4F, 0x00);
    private static readonly Vector3 RimTop = Rgb(0xFF, 0xD0, 0x4D);
    private static readonly Vector3 RimBottom = Rgb(0xC7, 0x7A, 0x06);
    private static readonly Vector3 FaceTop = Rgb(0xFF, 0xE8, 0x85);
    private static readonly Vector3 FaceBottom = Rgb(0xF5, 0xAE, 0x24);
    private static readonly Vector3 Groove = Rgb(0xD9, 0x8C, 0x10);
    private static readonly Vector3 StarTop = Rgb(0xFF, 0xC4, 0x2E);
    private static readonly Vector3 StarBottom = Rgb(0xE8, 0x8E, 0x0C);
    private static readonly Vector3 StarEdge = Rgb(0xB8, 0x6A, 0x02);
    private static readonly Vector3 White = Vector3.One;

    public static void Register(ResourceStore resources, string name)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterMaker(name, () => MadeOnce.Sprite(name, Drawing(name)));
        DrawAhead(name);
    }

    /// <summary>Starts drawing the coin of a name on a worker, before any host needs it.</summary>
    public static void DrawAhead(string name) => MadeOnce.DrawAhead(name, Drawing(name));

    private static Func<Sprite> Drawing(string name) => () => new Sprite(Draw(name), name: name);

    public static Texture Draw(string name)
    {
        var pixels = new byte[Size * Size * 4];
        var centre = Size / 2f;
        var radius = centre - 1.5f;
        var face = radius * 0.8f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // y up from the centre, in pixels.
                var p = new Vector2(x + 0.5f - centre, centre - (y + 0.5f));
                var r = p.Length();
                var down = Math.Clamp(0.5f - p.Y / (2f * radius), 0f, 1f);

                var colour = Vector3.Zero;
                var alpha = 0f;
                Over(ref colour, ref alpha, Outline, Coverage(r - radius));
                Over(ref colour, ref alpha, Vector3.Lerp(RimTop, RimBottom, down), Coverage(r - (radius - 3f)));
                Over(ref colour, ref alpha, Vector3.Lerp(FaceBottom, FaceTop, Math.Clamp(0.5f + p.Y / (2f * face), 0f, 1f)), Coverage(r - face));

                // An engraved ring: a dark groove with a lit lip under it.
                Over(ref colour, ref alpha, Groove, 0.9f * Coverage(MathF.Abs(r - face * 0.84f) - 1.3f));
                Over(ref colour, ref alpha, White, 0.35f * Coverage(MathF.Abs(r - face * 0.84f + 2.2f) - 0.8f));

                // The star, raised: a lit edge above, a dark one below, the face shaded top to bottom.
                var star = Star(p - new Vector2(0f, -1f), face * 0.56f, 0.46f);
                Over(ref colour, ref alpha, StarEdge, Coverage(Star(p - new Vector2(0.8f, -2.6f), face * 0.56f, 0.46f)));
                Over(ref colour, ref alpha, Vector3.Lerp(White, StarTop, 0.45f), Coverage(Star(p - new Vector2(-0.6f, 0.4f), face * 0.56f, 0.46f)));
                Over(ref colour, ref alpha, Vector3.Lerp(StarBottom, StarTop, Math.Clamp(0.5f + p.Y / face, 0f, 1f)), Coverage(star + 0.6f));

                // A soft gloss on the upper left of the face, and a sharper glint.
                var gloss = Vector2.Distance(p, new Vector2(-face * 0.38f, face * 0.42f)) / (face * 0.55f);
                Over(ref colour, ref alpha, White, 0.42f * Math.Clamp(1f - gloss, 0f, 1f) * Coverage(r - face));
                Over(ref colour, ref alpha, White, 0.9f * Coverage(Vector2.Distance(p, new Vector2(-radius * 0.56f, radius * 0.56f)) - 3.2f) * Coverage(r - radius + 2f));

                var at = (y * Size + x) * 4;
                pixels[at] = Byte(colour.X);
                pixels[at + 1] = Byte(colour.Y);
                pixels[at + 2] = Byte(colour.Z);
                pixels[at + 3] = Byte(alpha);
            }
        }

        return new Texture(name, Size, Size, pixels);
    }

    // Signed distance to a five-pointed star pointing up, of outer radius r and inner-to-outer ratio rf.
    private static float Star(Vector2 p, float r, float rf)
    {
        var k1 = new Vector2(0.809017f, -0.587785f);
        var k2 = new Vector2(-k1.X, k1.Y);
        p.X = MathF.Abs(p.X);
        p -= 2f * MathF.Max(Vector2.Dot(k1, p), 0f) * k1;
        p -= 2f * MathF.Max(Vector2.Dot(k2, p), 0f) * k2;
        p.X = MathF.Abs(p.X);
        p.Y -= r;
        var ba = rf * new Vector2(-k1.Y, k1.X) - new Vector2(0f, 1f);
        var h = Math.Clamp(Vector2.Dot(p, ba) / Vector2.Dot(ba, ba), 0f, r);
        return (p - ba * h).Length() * MathF.Sign(p.Y * ba.X - p.X * ba.Y);
    }

    // Straight (not premultiplied) alpha, a layer over what is there.
    private static void Over(ref Vector3 colour, ref float alpha, Vector3 layer, float coverage)
    {
        if (coverage <= 0f)
        {
            return;
        }

        var a = coverage + alpha * (1f - coverage);
        colour = (layer * coverage + colour * alpha * (1f - coverage)) / a;
        alpha = a;
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static Vector3 Rgb(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f);
}
