/*
 * Builds a random tree of shapes, draws it through a renderer and alters it one step at a time.
 * Group makes the tree, with Leaf filling in the shapes; Draw walks it in child order, so later
 * siblings cover earlier ones. Change picks a node below the one it is called on, or a shared
 * texture, and ToString prints the tree. The random source comes from the caller, so the same seed
 * and the same calls give the same scene.
 */
using System.Numerics;
using System.Text;
using Engine.Resources;

namespace Engine.Tests.Raylib;

/// <summary>
/// A random scene for the redraw checks: rectangles, circles, triangles, text and textures, translucent or opaque,
/// in groups under a transform or a clip; <see cref="Change"/> changes it as a frame might.
/// </summary>
internal sealed class SceneNode
{
    /// <summary>
    /// Three opaque colours and three at half alpha, so both covering and blending occur.
    /// </summary>
    private static readonly Color[] Palette =
    [
        new(1f, 0f, 0f), new(0f, 0.5f, 1f), new(1f, 1f, 1f), new(1f, 0f, 0f, 0.5f), new(0f, 1f, 0f, 0.5f), new(0.2f, 0.2f, 0.2f, 0.5f),
    ];

    private readonly List<SceneNode> _children = [];
    private SceneNodeKind _kind;
    private Rect _rect;
    private Color _color;
    private Matrix3x2 _matrix;
    /// <summary>
    /// Leaf sets this whatever the kind, so a texture leaf has one when drawn; groups leave it
    /// null.
    /// </summary>
    private Texture? _texture;

    public static SceneNode Group(Random random, Texture[] textures, int depth)
    {
        // Only depth 0 gives a plain group; deeper ones are a transform or a clip with equal
        // chance. Matrix and rectangle are both set, though a kind uses at most one.
        var group = new SceneNode
        {
            _kind = depth == 0 ? SceneNodeKind.Group : random.Next(2) == 0 ? SceneNodeKind.Transform : SceneNodeKind.Clip,
            _matrix = RandomMatrix(random),
            _rect = RandomRect(random),
        };
        for (var n = random.Next(2, 7); n > 0; n--)
        {
            // Groups nest to depth 2, where only leaves follow, so the recursion ends. Each group
            // starts with 2 to 6 children.
            group._children.Add(depth < 2 && random.Next(4) == 0 ? Group(random, textures, depth + 1) : Leaf(random, textures));
        }

        return group;
    }

    public void Draw(IRenderer r)
    {
        switch (_kind)
        {
            case SceneNodeKind.Group:
                DrawChildren(r);
                break;
            case SceneNodeKind.Transform:
                // Push and pop must stay paired around the children, or the transform would leak
                // into the siblings drawn after them.
                r.PushTransform(_matrix);
                DrawChildren(r);
                r.PopTransform();
                break;
            case SceneNodeKind.Clip:
                r.PushClip(_rect);
                DrawChildren(r);
                r.PopClip();
                break;
            case SceneNodeKind.Rectangle: r.FillRectangle(_rect, _color); break;
            // Ignores the node's rectangle and forces alpha 1, so it hides what was drawn before
            // it over x -5 to 75 and y -5 to 55, as far as transform and clip allow.
            case SceneNodeKind.Backdrop: r.FillRectangle(new Rect(-5f, -5f, 80f, 60f), _color with { A = 1f }); break;
            case SceneNodeKind.Circle: r.FillCircle(_rect.Center, _rect.Width / 2f, _color); break;
            case SceneNodeKind.Triangle: r.FillPolygon([_rect.Min, new Vector2(_rect.X + _rect.Width, _rect.Y), _rect.Max], _color); break;
            case SceneNodeKind.Text: r.DrawText("ab", _rect.Min, _rect.Height, _color); break;
            case SceneNodeKind.Texture: r.DrawTexture(_texture!, _rect, _color); break;
        }
    }

    /// <summary>Moves, recolours, removes, adds or reorders a shape, changes a group's transform or clip, or repaints a texture.</summary>
    public void Change(Random random, Texture[] textures)
    {
        var all = new List<(SceneNode Node, SceneNode Parent)>();
        Collect(all);
        // Removals can empty the tree, and then only a texture is left to change.
        if (all.Count == 0 || random.Next(8) == 0)
        {
            var texture = textures[random.Next(textures.Length)];
            // Flips one bit in the first byte of one of the first 16 pixels, so textures need at
            // least 64 bytes of pixels. The same flip twice restores the byte.
            texture.Pixels![random.Next(16) * 4] ^= 0x40;
            texture.MarkChanged();
            return;
        }

        var (node, parent) = all[random.Next(all.Count)];
        var index = parent._children.IndexOf(node);
        // Transforms and clips get new values whatever the number drawn; for leaves it picks the
        // change. A step may leave the picture as it was: a move by (0, 0), the same colour again,
        // or a swap asked of the last child.
        switch (node._kind, random.Next(5))
        {
            case (SceneNodeKind.Transform, _): node._matrix = RandomMatrix(random); break;
            case (SceneNodeKind.Clip, _): node._rect = RandomRect(random); break;
            case (SceneNodeKind.Group, _): break;
            case (_, 0): node._rect = node._rect with { X = node._rect.X + random.Next(-6, 7), Y = node._rect.Y + random.Next(-6, 7) }; break;
            case (_, 1): node._color = Palette[random.Next(Palette.Length)]; break;
            case (_, 2): parent._children.RemoveAt(index); break;
            case (_, 3): parent._children.Insert(index, Leaf(random, textures)); break;
            default:
                if (index + 1 < parent._children.Count)
                {
                    (parent._children[index], parent._children[index + 1]) = (parent._children[index + 1], parent._children[index]);
                }

                break;
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        Describe(text);
        return text.ToString();
    }

    /// <summary>
    /// Relies on the enum's order: the leaf kinds must stay together, from Rectangle to Texture.
    /// </summary>
    private static SceneNode Leaf(Random random, Texture[] textures) => new()
    {
        _kind = (SceneNodeKind)random.Next((int)SceneNodeKind.Rectangle, (int)SceneNodeKind.Texture + 1),
        _rect = RandomRect(random),
        _color = Palette[random.Next(Palette.Length)],
        _texture = textures[random.Next(textures.Length)],
    };

    private static Rect RandomRect(Random random) => new(random.Next(-10, 60), random.Next(-10, 44), random.Next(2, 40), random.Next(2, 40));

    /// <summary>
    /// Scales run from 0.5 to 2 and are never zero, so the matrix can be inverted, as PixelRaster
    /// needs. One in three is turned by 0.4 radians, which takes edges off the pixel grid.
    /// </summary>
    private static Matrix3x2 RandomMatrix(Random random) =>
        Matrix3x2.CreateScale(random.Next(1, 5) / 2f, random.Next(1, 5) / 2f)
        * Matrix3x2.CreateRotation(random.Next(3) == 0 ? 0.4f : 0f)
        * Matrix3x2.CreateTranslation(random.Next(-8, 9), random.Next(-8, 9));

    private void DrawChildren(IRenderer r)
    {
        foreach (var child in _children)
        {
            child.Draw(r);
        }
    }

    /// <summary>
    /// Lists each node with its parent, which Change needs to remove, insert or swap. The node it
    /// starts from is not listed, so the root cannot be picked.
    /// </summary>
    private void Collect(List<(SceneNode, SceneNode)> all)
    {
        foreach (var child in _children)
        {
            all.Add((child, this));
            child.Collect(all);
        }
    }

    /// <summary>
    /// Gives text such as "Clip[3,4,10,20 a0] { Circle[...]; }", with numbers in the invariant
    /// culture so it reads alike on each machine.
    /// </summary>
    private void Describe(StringBuilder text)
    {
        text.Append(_kind).Append(FormattableString.Invariant($"[{_rect.X},{_rect.Y},{_rect.Width},{_rect.Height} a{_color.A}]"));
        if (_children.Count > 0)
        {
            text.Append(" { ");
            foreach (var child in _children)
            {
                child.Describe(text);
                text.Append("; ");
            }

            text.Append('}');
        }
    }
}
