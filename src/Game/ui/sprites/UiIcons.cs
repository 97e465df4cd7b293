using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.Ui;

/// <summary>
/// The icons of the app's screens, drawn at first use: round buttons in their own colours with a white glyph (the
/// image-button tints keep white and darken on press), the spinner's two parts, drawn white for the theme to tint,
/// and the splash logo. A shipped image of the same name replaces a drawn one.
/// </summary>
public static class UiIcons
{
    public const string Settings = "Icon Settings";
    public const string Rate = "Icon Rate";
    public const string Instagram = "Icon Instagram";
    public const string Close = "Icon Close";
    public const string Back = "Icon Back";
    public const string SpinnerInner = "Icon Spinner Inner";
    public const string SpinnerOuter = "Icon Spinner Outer";
    public const string Logo = "Icon Logo";
    public const string Info = "Icon Info";

    /// <summary>The mark of a button that costs a video: a film camera, drawn white for its button to tint.</summary>
    public const string Video = "Icon Video";

    private const int Size = 128;
    private static readonly Vector2 Centre = new(Size / 2f);
    private static readonly Color Glyph = Color.White;
    private static readonly Color Shade = Color.FromBytes(0, 0, 0, 0x38);
    private static readonly Color Brown = Color.FromBytes(0x8A, 0x6A, 0x43);
    private static readonly Color Gold = Color.FromBytes(0xF2, 0xB3, 0x3D);
    private static readonly Color Plum = Color.FromBytes(0xC1, 0x3C, 0x8F);
    private static readonly Color Coral = Color.FromBytes(0xE5, 0x6B, 0x4D);
    private static readonly Color Teal = Color.FromBytes(0x2E, 0x9C, 0x9A);

    private static readonly Dictionary<string, Func<Sprite>> Drawings = new()
    {
        [Settings] = () => Round(Brown).Polygon(GearPoints(Centre, 36, 27, 8), Glyph).Disc(Centre, 13, Brown).ToSprite(Settings),
        [Rate] = () => Round(Gold).Polygon(SpritePainter.StarPoints(Centre + new Vector2(0, 3), 40, 17), Glyph).ToSprite(Rate),
        [Instagram] = () => Round(Plum).Ring(Centre, 17, 8, Glyph).Disc(new(82, 46), 5, Glyph)
            .RoundedBoxOutline(new(32, 32), new(96, 96), 20, 8, Glyph).ToSprite(Instagram),
        [Close] = () => Round(Coral).Line(new(44, 44), new(84, 84), 13, Glyph).Line(new(84, 44), new(44, 84), 13, Glyph).ToSprite(Close),
        [Back] = () => Round(Brown).Line(new(72, 40), new(48, 64), 13, Glyph).Line(new(48, 64), new(72, 88), 13, Glyph).ToSprite(Back),
        [SpinnerInner] = () => new SpritePainter(Size, Size).Disc(Centre, 20, Glyph).ToSprite(SpinnerInner),
        [SpinnerOuter] = () => new SpritePainter(Size, Size).Arc(Centre, 50, -90, 200, 14, Glyph)
            .Disc(SpritePainter.OnCircle(Centre, 50, 200), 11, Glyph).ToSprite(SpinnerOuter),
        [Logo] = () => DrawLogo().ToSprite(Logo),
        [Info] = () => Round(Teal).Disc(new(64, 38), 10, Glyph).Line(new(64, 60), new(64, 92), 14, Glyph).ToSprite(Info),
        [Video] = () => new SpritePainter(Size, Size).RoundedBox(new(8, 34), new(84, 96), 14, Glyph)
            .Polygon([new(90, 58), new(120, 40), new(120, 90), new(90, 72)], Glyph).ToSprite(Video),
    };

    /// <summary>Starts drawing every icon on a worker, so that the first screens to show them draw none.</summary>
    public static void DrawAhead()
    {
        foreach (var (name, draw) in Drawings)
        {
            MadeOnce.DrawAhead(name, draw);
        }
    }

    /// <summary>The icon of a name, drawn once.</summary>
    public static Sprite? Get(ResourceStore resources, string name)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return Drawings.TryGetValue(name, out var draw) ? resources.RegisterFallback(name, () => MadeOnce.Sprite(name, draw)) : resources.Load<Sprite>(name);
    }

    // A disc with a darker lip below it, as the theme's raised buttons have.
    private static SpritePainter Round(Color face) =>
        new SpritePainter(Size, Size).Disc(Centre + new Vector2(0, 4), 60, Shade).Disc(Centre, 58, face);

    private static Vector2[] GearPoints(Vector2 centre, float outer, float inner, int teeth)
    {
        var points = new List<Vector2>();
        var step = 360f / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * step;
            points.Add(SpritePainter.OnCircle(centre, inner, a - step * 0.5f));
            points.Add(SpritePainter.OnCircle(centre, outer, a - step * 0.22f));
            points.Add(SpritePainter.OnCircle(centre, outer, a + step * 0.22f));
        }

        return [.. points];
    }

    // Water drops into a pipe elbow: the splash and menu logo, drawn white for the logo colour to tint.
    private static SpritePainter DrawLogo()
    {
        var painter = new SpritePainter(Size * 2, Size * 2);
        var c = new Vector2(Size);
        painter.Arc(c + new Vector2(-20, 30), 58, 180, 270, 34, Glyph);
        painter.Line(c + new Vector2(-78, 30), c + new Vector2(-78, 96), 34, Glyph);
        painter.Line(c + new Vector2(-20, -28), c + new Vector2(70, -28), 34, Glyph);
        painter.Disc(c + new Vector2(60, 40), 30, Glyph);
        painter.Polygon([c + new Vector2(60, -12), c + new Vector2(33, 30), c + new Vector2(87, 30)], Glyph);
        return painter;
    }
}
