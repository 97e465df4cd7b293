/*
 * Supplies two sets of face pictures, painted in code and fetched through the resource store by
 * name. Drawings maps each name to a function that paints its sprite, and both DrawAhead and
 * Register walk that table. DrawAhead hands the functions to MadeOnce early; SuccessSprites and
 * FailSprites register a maker for each name and then load their own set. The makers go through
 * MadeOnce under the same names, which ties a later load to the picture drawn ahead.
 */
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.Ui;

/// <summary>The pictures of the level-end emoji: three happy faces and three unhappy ones, drawn ahead on a worker at start. A shipped image of the same name replaces a drawn one.</summary>
public static class EmojiSprites
{
    /// <summary>
    /// Success and Fail must stay above Drawings: static fields are initialised in textual order,
    /// and the table reads these names as its keys while it is built.
    /// </summary>
    public static readonly string[] Success = ["Emoji Smile", "Emoji Grin", "Emoji Star Eyes"];
    public static readonly string[] Fail = ["Emoji Sad", "Emoji Dizzy", "Emoji Worried"];

    private const int Size = 128;
    private static readonly Vector2 Centre = new(Size / 2f);
    private static readonly Color Face = Color.FromBytes(0xFF, 0xC9, 0x3C);
    private static readonly Color Rim = Color.FromBytes(0xE8, 0x9B, 0x1E);
    private static readonly Color Ink = Color.FromBytes(0x5A, 0x37, 0x1A);
    private static readonly Color Mouth = Color.FromBytes(0x8A, 0x2E, 0x1E);
    private static readonly Color Cheek = Color.FromBytes(0xFF, 0x7A, 0x59, 0x80);
    private static readonly Color Tear = Color.FromBytes(0x4F, 0xA8, 0xF0);
    private static readonly Color Star = Color.FromBytes(0xF2, 0x4E, 0x3C);

    /// <summary>
    /// Coordinates are pixels on the 128 by 128 canvas with y growing downwards, so a smile is an
    /// arc from 20 to 160 degrees and a sad mouth one from 215 to 325. Later shapes cover earlier
    /// ones, which is why the teeth follow the mouth. A new name in Success or Fail needs an entry
    /// here to have a drawing.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> Drawings = new()
    {
        [Success[0]] = () => Blank().Disc(new(44, 52), 8, Ink).Disc(new(84, 52), 8, Ink)
        .Disc(new(30, 78), 10, Cheek).Disc(new(98, 78), 10, Cheek).Arc(Centre, 30, 20, 160, 8, Ink).ToSprite(Success[0]),
        [Success[1]] = () => Blank().Arc(new(44, 56), 10, 200, 340, 7, Ink).Arc(new(84, 56), 10, 200, 340, 7, Ink)
            .Polygon(HalfDisc(new(64, 72), 34), Mouth).RoundedBox(new(36, 72), new(92, 82), 4, Color.White).ToSprite(Success[1]),
        [Success[2]] = () => Blank()
            .Polygon(SpritePainter.StarPoints(new(44, 52), 16, 7), Star).Polygon(SpritePainter.StarPoints(new(84, 52), 16, 7), Star)
            .Polygon(HalfDisc(new(64, 76), 26), Mouth).ToSprite(Success[2]),
        [Fail[0]] = () => Blank().Disc(new(44, 54), 7, Ink).Disc(new(84, 54), 7, Ink)
            .Arc(new(64, 104), 26, 215, 325, 8, Ink).Disc(new(40, 78), 7, Tear).Polygon([new(40, 62), new(34, 76), new(46, 76)], Tear).ToSprite(Fail[0]),
        [Fail[1]] = () => Blank()
            .Line(new(36, 44), new(52, 60), 6, Ink).Line(new(52, 44), new(36, 60), 6, Ink)
            .Line(new(76, 44), new(92, 60), 6, Ink).Line(new(92, 44), new(76, 60), 6, Ink)
            .Ring(new(64, 88), 11, 7, Ink).ToSprite(Fail[1]),
        [Fail[2]] = () => Blank().Line(new(32, 40), new(52, 34), 6, Ink).Line(new(76, 34), new(96, 40), 6, Ink)
            .Disc(new(44, 56), 8, Ink).Disc(new(84, 56), 8, Ink).Line(new(48, 92), new(80, 88), 7, Ink).ToSprite(Fail[2]),
    };

    /// <summary>The happy pictures, drawn on first use.</summary>
    public static IReadOnlyList<Sprite> SuccessSprites(ResourceStore resources) => Sprites(resources, Success);

    /// <summary>The unhappy pictures, drawn on first use.</summary>
    public static IReadOnlyList<Sprite> FailSprites(ResourceStore resources) => Sprites(resources, Fail);

    private static Sprite[] Sprites(ResourceStore resources, string[] names)
    {
        ArgumentNullException.ThrowIfNull(resources);
        // Each picture is drawn once: a second call finds it registered.
        Register(resources);
        // The result follows the order of the names; a name that loads as null is dropped, so the
        // array can be shorter than the list.
        return names.Select(n => resources.Load<Sprite>(n)).OfType<Sprite>().ToArray();
    }

    /// <summary>Starts drawing every picture on a worker, so that the level-end popup draws none.</summary>
    public static void DrawAhead()
    {
        foreach (var (name, draw) in Drawings)
        {
            MadeOnce.DrawAhead(name, draw);
        }
    }

    /// <summary>
    /// Registers both sets, whichever one was asked for.
    /// </summary>
    private static void Register(ResourceStore resources)
    {
        foreach (var (name, draw) in Drawings)
        {
            Add(resources, name, draw);
        }
    }

    /// <summary>
    /// Only a function is registered here; nothing is painted until the store calls it.
    /// </summary>
    private static void Add(ResourceStore resources, string name, Func<Sprite> draw) =>
        resources.RegisterMaker(name, () => MadeOnce.Sprite(name, draw));

    /// <summary>
    /// The face disc is smaller than the rim and sits 2 pixels higher, so the rim shows 3 pixels
    /// wide at the top (4 to 7) and 7 at the bottom (117 to 124), like a shaded edge.
    /// </summary>
    private static SpritePainter Blank() => new SpritePainter(Size, Size).Disc(Centre, 60, Rim).Disc(Centre - new Vector2(0, 2), 55, Face);

    // The lower half of a circle: an open mouth.
    private static Vector2[] HalfDisc(Vector2 centre, float radius)
    {
        var points = new List<Vector2>();
        // Steps of 6 degrees from 0 to 180 inclusive give 31 points; the polygon's closing edge is
        // the flat top of the mouth.
        for (var a = 0f; a <= 180f; a += 6f)
        {
            points.Add(SpritePainter.OnCircle(centre, radius, a));
        }

        return [.. points];
    }
}
