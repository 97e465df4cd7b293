/*
 * Keeps colours, floats and vectors alike as one Vector4 per property id. PropertyRenderer holds
 * such blocks as per-renderer overrides and SharedMaterial holds one as its defaults, and a lookup
 * falls from one to the next when TryGetVector returns false.
 */
using System.Numerics;
using Engine;

namespace Rillway;

/// <summary>Property values by id: a renderer's own overrides of its materials, or the values of a shared material.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<int, Vector4> _values;

    /// <param name="capacity">Room for this many properties before the block grows.</param>
    public MaterialPropertyBlock(int capacity = 0) => _values = new Dictionary<int, Vector4>(capacity);

    public bool IsEmpty => _values.Count == 0;

    public bool HasProperty(int id) => _values.ContainsKey(id);

    /// <summary>
    /// A float sits in X and a colour in X to W as R, G, B, A; the kind is not stored, so GetFloat
    /// on a colour's id returns its red.
    /// </summary>
    public void SetFloat(int id, float value) => _values[id] = new Vector4(value, 0f, 0f, 0f);

    public void SetColor(int id, Color value) => _values[id] = new Vector4(value.R, value.G, value.B, value.A);

    public void SetVector(int id, Vector4 value) => _values[id] = value;

    public bool TryGetVector(int id, out Vector4 value) => _values.TryGetValue(id, out value);

    public float GetFloat(int id) => _values.TryGetValue(id, out var v) ? v.X : 0f;

    public Color GetColor(int id) => _values.TryGetValue(id, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.Clear;

    public Vector4 GetVector(int id) => _values.GetValueOrDefault(id);

    public void Clear() => _values.Clear();

    public void CopyFrom(MaterialPropertyBlock other)
    {
        ArgumentNullException.ThrowIfNull(other);
        // Copying a block onto itself would otherwise clear the values before reading them.
        if (ReferenceEquals(other, this))
        {
            return;
        }

        // Ids that the other block lacks must not survive the copy.
        _values.Clear();
        foreach (var (id, value) in other._values)
        {
            _values[id] = value;
        }
    }
}
