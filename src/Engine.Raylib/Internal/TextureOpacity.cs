using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Resources;

namespace Engine.Raylib.Internal;

/// <summary>Which textures hide whatever lies under them: every pixel fully opaque, found once per version of the pixels.</summary>
internal static class TextureOpacity
{
    private static readonly ConditionalWeakTable<Texture, StrongBox<(int Version, bool Opaque)>> Known = [];

    /// <summary>
    /// Whether every pixel of <paramref name="texture"/> is fully opaque at <paramref name="version"/>; false when that
    /// is not known (pixels read from a file by the back end, or changed since that version).
    /// </summary>
    public static bool IsOpaque(Texture texture, int version)
    {
        if (texture.Pixels is not { } pixels || texture.Version != version)
        {
            return false;
        }

        if (!Known.TryGetValue(texture, out var known))
        {
            known = new StrongBox<(int, bool)>((-1, false));
            Known.Add(texture, known);
        }

        if (known.Value.Version != version)
        {
            known.Value = (version, AllOpaque(pixels));
        }

        return known.Value.Opaque;
    }

    // RGBA bytes: the top byte of every little-endian word is an alpha of 255 (elsewhere nothing counts as opaque).
    private static bool AllOpaque(byte[] pixels)
    {
        if (!BitConverter.IsLittleEndian)
        {
            return false;
        }

        var words = MemoryMarshal.Cast<byte, uint>(pixels);
        foreach (var word in words)
        {
            if (word < 0xFF000000u)
            {
                return false;
            }
        }

        return words.Length > 0;
    }
}
