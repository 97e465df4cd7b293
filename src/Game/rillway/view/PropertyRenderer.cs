using System.Numerics;
using Engine;
using Engine.Scene;

namespace Rillway;

/// <summary>
/// A world graphic drawn from material properties. A property is read from the block of its material slot, else
/// from the renderer's own block, else from the slot's shared material; views write blocks, drawing only reads.
/// </summary>
public abstract class PropertyRenderer : WorldGraphic
{
    // Key -1: the block that covers every slot.
    private readonly Dictionary<int, MaterialPropertyBlock> _blocks = [];

    protected PropertyRenderer()
    {
    }

    /// <param name="ownProperties">Room in the renderer's own block, made with it (an empty block reads as none), for
    /// a renderer whose properties are first written in play.</param>
    protected PropertyRenderer(int ownProperties) => _blocks[-1] = new MaterialPropertyBlock(ownProperties);

    /// <summary>The shared materials by slot; a slot may be empty.</summary>
    public SharedMaterial?[] SharedMaterials { get; set; } = [];

    /// <summary>Copies the renderer's own block into <paramref name="into"/> (empty when none was set).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into) => GetPropertyBlock(into, -1);

    /// <summary>Copies the block of a material slot into <paramref name="into"/>.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into, int materialIndex)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (_blocks.TryGetValue(materialIndex, out var block))
        {
            into.CopyFrom(block);
        }
        else
        {
            into.Clear();
        }
    }

    /// <summary>Takes a copy of <paramref name="block"/> as the renderer's own block.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock block) => SetPropertyBlock(block, -1);

    /// <summary>Takes a copy of <paramref name="block"/> as the block of a material slot.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock block, int materialIndex)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (!_blocks.TryGetValue(materialIndex, out var own))
        {
            own = new MaterialPropertyBlock();
            _blocks[materialIndex] = own;
        }

        own.CopyFrom(block);
    }

    /// <summary>Sets one value in the block of a material slot (-1: the renderer's own block), as a get, set and
    /// put back of the block would, without copying the block twice.</summary>
    public void SetVector(int id, Vector4 value, int materialIndex = -1)
    {
        if (!_blocks.TryGetValue(materialIndex, out var own))
        {
            own = new MaterialPropertyBlock();
            _blocks[materialIndex] = own;
        }

        own.SetVector(id, value);
    }

    /// <summary>Empties every block, as a fresh renderer has none; the blocks are kept for reuse.</summary>
    public void ClearPropertyBlocks()
    {
        foreach (var block in _blocks.Values)
        {
            block.Clear();
        }
    }

    protected Color GetColor(int id, int materialIndex, Color fallback) =>
        TryGet(id, materialIndex, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : fallback;

    protected float GetFloat(int id, float fallback = 0f) => TryGet(id, -1, out var v) ? v.X : fallback;

    protected Vector4 GetVector(int id) => TryGet(id, -1, out var v) ? v : Vector4.Zero;

    private bool TryGet(int id, int materialIndex, out Vector4 value)
    {
        if (materialIndex >= 0 && _blocks.TryGetValue(materialIndex, out var slot) && slot.TryGetVector(id, out value))
        {
            return true;
        }

        if (_blocks.TryGetValue(-1, out var own) && own.TryGetVector(id, out value))
        {
            return true;
        }

        var slotIndex = Math.Max(materialIndex, 0);
        if (slotIndex < SharedMaterials.Length && SharedMaterials[slotIndex] is { } material && material.Properties.TryGetVector(id, out value))
        {
            return true;
        }

        value = default;
        return false;
    }
}
