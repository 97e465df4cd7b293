/*
 * Turns each drawing call into a DrawCommand on one list, so a check can read back what a frame
 * asked for. The drawing methods reduce their shape to a rectangle and go through Add, which
 * stamps the command with the transform and clip in force at that moment. Pushes and pops
 * therefore affect only later commands. BeginFrame has to open each frame, because nothing else
 * empties the list.
 */
using System.Numerics;
using Engine.Resources;
using Engine.Text;

namespace Engine;

/// <summary>A renderer that draws nothing and records every call of the current frame, for headless checks.</summary>
public sealed class RecordingRenderer(Vector2 screenSize) : IRenderer
{
    private readonly Stack<Matrix3x2> _transforms = new();
    /// <summary>
    /// Commands hands out this same list, so a reference kept across BeginFrame sees it emptied and
    /// refilled; copy it to compare two frames.
    /// </summary>
    private readonly List<DrawCommand> _commands = [];
    /// <summary>
    /// Holds the clip in force before each push. A null entry means unclipped, which is what
    /// popping the outermost clip restores.
    /// </summary>
    private readonly Stack<Rect?> _clips = new();
    private Rect? _clip;
    private Matrix3x2 _current = Matrix3x2.Identity;

    /// <summary>The calls of the last drawn frame, in order.</summary>
    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <inheritdoc />
    public Vector2 ScreenSize { get; } = screenSize;

    /// <summary>Starts a new frame's recording.</summary>
    public void BeginFrame()
    {
        _commands.Clear();
        // Dropping both stacks keeps an unmatched push in one frame from leaking into the next.
        _transforms.Clear();
        _clips.Clear();
        _clip = null;
        _current = Matrix3x2.Identity;
    }

    /// <summary>The text calls of the frame.</summary>
    public IEnumerable<DrawCommand> Texts => _commands.Where(c => c.Kind == DrawCommandKind.Text);

    /// <inheritdoc />
    public void Clear(Color color) => Add(DrawCommandKind.Clear, new Rect(0f, 0f, ScreenSize.X, ScreenSize.Y), color);

    /// <inheritdoc />
    public void PushTransform(in Matrix3x2 transform)
    {
        _transforms.Push(_current);
        // Vectors are rows here, so the left factor applies first: the new transform, then the
        // outer ones. With a translation by 10 in force, pushing a scale by 2 takes x = 1 to 12;
        // the other order would give 22.
        _current = transform * _current;
    }

    /// <inheritdoc />
    public void PopTransform() => _current = _transforms.Count > 0 ? _transforms.Pop() : Matrix3x2.Identity;

    /// <inheritdoc />
    public void FillRectangle(Rect rect, Color color) => Add(DrawCommandKind.FillRectangle, rect, color);

    /// <inheritdoc />
    public void DrawRectangleOutline(Rect rect, float thickness, Color color) => Add(DrawCommandKind.RectangleOutline, rect, color, size: thickness);

    /// <inheritdoc />
    public void FillRoundedRectangle(Rect rect, float radius, Color color) => Add(DrawCommandKind.FillRoundedRectangle, rect, color, size: radius);

    /// <inheritdoc />
    public void DrawRoundedRectangleOutline(Rect rect, float radius, float thickness, Color color) =>
        Add(DrawCommandKind.RoundedRectangleOutline, rect, color, size: thickness);

    /// <inheritdoc />
    public void FillCircle(Vector2 center, float radius, Color color) =>
        Add(DrawCommandKind.FillCircle, new Rect(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), color, size: radius);

    /// <inheritdoc />
    public void DrawCircleOutline(Vector2 center, float radius, float thickness, Color color) =>
        Add(DrawCommandKind.CircleOutline, new Rect(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), color, size: thickness);

    /// <inheritdoc />
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(DrawCommandKind.Line, Rect.FromCorners(from, to), color, size: thickness);

    /// <inheritdoc />
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        // No points means no bounds, and points[0] would throw, so nothing is recorded.
        if (points.Length == 0)
        {
            return;
        }

        // Starting from the first point, not zero, keeps the origin out of the bounds: (2,3) and
        // (5,1) give (2,1) to (5,3).
        Vector2 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        Add(DrawCommandKind.Polygon, Rect.FromCorners(min, max), color);
    }

    /// <inheritdoc />
    public void DrawText(string text, Vector2 position, float size, Color color, FontAsset? font = null)
    {
        // "abc" at size 20 measures 30 by 20, whatever the font.
        var measured = MeasureText(text, size, font);
        Add(DrawCommandKind.Text, new Rect(position.X, position.Y, measured.X, measured.Y), color, text, size);
    }

    /// <summary>Half the font size per character wide and the font size high, so layouts are repeatable headless.</summary>
    public Vector2 MeasureText(string text, float size, FontAsset? font = null) => new(text.Length * size * 0.5f, size);

    /// <inheritdoc />
    public void DrawTexture(Texture texture, Rect destination, Color tint, Rect? source = null) =>
        Add(DrawCommandKind.Texture, destination, tint, texture.Name);

    /// <inheritdoc />
    public void PushClip(Rect screenRect)
    {
        _clips.Push(_clip);
        // A nested clip can only narrow the outer one, and the current transform is not applied to
        // it.
        _clip = _clip is { } c ? Rect.Intersect(c, screenRect) : screenRect;
    }

    /// <inheritdoc />
    public void PopClip() => _clip = _clips.Count > 0 ? _clips.Pop() : null;

    /// <summary>
    /// The rectangle is stored untransformed beside its transform. The meaning of size depends on
    /// the kind: thickness, radius or font size.
    /// </summary>
    private void Add(DrawCommandKind kind, Rect rect, Color color, string? text = null, float size = 0f) =>
        _commands.Add(new DrawCommand(kind, rect, color, text, _current, size, _clip));
}
