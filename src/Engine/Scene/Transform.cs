using System.Numerics;
using Engine.Internal;

namespace Engine.Scene;

/// <summary>Position, rotation and scale of a scene object relative to its parent, and its place among its siblings.</summary>
public class Transform : Component
{
    private readonly SiblingList _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The world matrix as last made, and what it was made from: a scene draws every graphic through its parents'
    // matrices each frame, while few of them move. The position is compared, as a rect transform's follows its parent.
    private Matrix4x4 _world;
    private Vector3 _worldFromPosition;
    private Transform? _worldFromParent;
    private int _worldFromParentVersion;
    private int _worldVersion;
    private bool _localChanged = true;

    /// <summary>Where the transform last stood in its sibling list; a hint, checked before use.</summary>
    internal int SiblingSlot = -1;

    /// <summary>The parent transform; none for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            _localChanged = true;
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            _localChanged = true;
        }
    }

    /// <summary>The local rotation as Euler angles in degrees (applied Z, then X, then Y), each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.FromQuaternion(LocalRotation);
        set => LocalRotation = EulerMath.ToQuaternion(value);
    }

    /// <summary>The matrix from this object's space to its parent's space.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>The matrix from this object's space to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var parent = Parent;
            var parentWorld = parent?.LocalToWorld ?? default;
            var parentVersion = parent?._worldVersion ?? 0;
            var position = LocalPosition;
            if (_localChanged || _worldVersion == 0 || parent != _worldFromParent || parentVersion != _worldFromParentVersion
                || !SameBits(position, _worldFromPosition))
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(position);
                _world = parent is null ? local : local * parentWorld;
                _worldFromPosition = position;
                _worldFromParent = parent;
                _worldFromParentVersion = parentVersion;
                _localChanged = false;
                // Children compare versions, so every new matrix takes a new one (0 stands for none yet).
                _worldVersion = _worldVersion == int.MaxValue ? 1 : _worldVersion + 1;
            }

            return _world;
        }
    }

    /// <summary>The position in world space.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Invert(Parent.LocalToWorld));
    }

    /// <summary>The rotation in world space.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Quaternion.Concatenate(LocalRotation, Parent.Rotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>The world rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.FromQuaternion(Rotation);
        set => Rotation = EulerMath.ToQuaternion(value);
    }

    /// <summary>The product of the scales up to the root (exact while no parent is rotated against a non-uniform scale).</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;

    /// <summary>The object's forward axis (local +Z) in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's right axis (local +X) in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's up axis (local +Y) in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The child at a sibling index.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>The first child with this name; a path "a/b" goes down several levels.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            t = t._children.FirstOrDefault(c => c.SceneObject.Name == part);
            if (t is null)
            {
                return null;
            }
        }

        return t;
    }

    /// <summary>Moves a point from this object's space to world space.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    /// <summary>Moves a point from world space to this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, Invert(LocalToWorld));

    /// <summary>Turns a direction from this object's space into world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>Whether this transform is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Places the object under <paramref name="parent"/> (none: at the top level) as its last child.</summary>
    /// <param name="parent">The new parent.</param>
    /// <param name="worldPositionStays">Keep the world placement (true) or the local values (false).</param>
    /// <exception cref="InvalidOperationException">The parent lies below this object, or belongs to another host.</exception>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot place '{Name}' under its own descendant '{parent.Name}'.");
        }

        if (parent is not null && parent.SceneObject.Scene != SceneObject.Scene)
        {
            throw new InvalidOperationException($"'{parent.Name}' belongs to another host than '{Name}'.");
        }

        if (parent == Parent)
        {
            SetAsLastSibling();
            return;
        }

        var wasActive = SceneObject.ActiveInHierarchy;
        Vector3 position = Position, scale = LossyScale;
        var rotation = Rotation;

        Detach();
        Parent = parent;
        if (parent is null)
        {
            SceneObject.Scene.AddRoot(SceneObject);
        }
        else
        {
            parent._children.Add(this);
            SceneObject.Scene.Changed();
        }

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }

        SceneObject.ActiveChanged(wasActive);
    }

    /// <summary>The index among the siblings (or among the root objects).</summary>
    public int GetSiblingIndex() => Siblings().IndexOf(this);

    /// <summary>Moves the object to a sibling index, clamped to the sibling range.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.Scene.MoveRoot(SceneObject, index);
            return;
        }

        Parent._children.Remove(this);
        Parent._children.Insert(index, this);
        SceneObject.Scene.Changed();
    }

    /// <summary>Makes the object the last sibling, so that it is drawn above its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Makes the object the first sibling.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Takes the object out of its parent's children (or the root objects); <see cref="Parent"/> is left as it was.</summary>
    internal void Detach()
    {
        if (Parent is null)
        {
            SceneObject.Scene.RemoveRoot(SceneObject);
        }
        else
        {
            Parent._children.Remove(this);
            SceneObject.Scene.Changed();
        }
    }

    private SiblingList Siblings() => Parent is null ? SceneObject.Scene.RootTransforms() : Parent._children;

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    // Bit for bit, so that a cached matrix is only ever reused for the very inputs it was made from.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static Matrix4x4 Invert(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;
}
