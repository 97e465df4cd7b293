using System.Runtime.InteropServices;

namespace Engine.Raylib.Internal;

/// <summary>The few graphics-library calls the window library does not pass on, on the texture bound to 2D.</summary>
internal static class Gl
{
    public const uint Texture2D = 0x0DE1;
    private const uint TextureSwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;
    private const string Library = "libGL.so.1";

    /// <summary>Makes a one-channel texture read as white with its channel for alpha, as a glyph atlas is drawn.</summary>
    public static unsafe void ReadAsAlpha(uint texture)
    {
        int* swizzle = stackalloc int[] { One, One, One, Red };
        BindTexture(Texture2D, texture);
        TexParameteriv(Texture2D, TextureSwizzleRgba, swizzle);
        BindTexture(Texture2D, 0);
    }

    [DllImport(Library, EntryPoint = "glBindTexture")]
    public static extern void BindTexture(uint target, uint texture);

    [DllImport(Library, EntryPoint = "glTexImage2D")]
    public static extern void TexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, nint pixels);

    [DllImport(Library, EntryPoint = "glTexParameteriv")]
    private static extern unsafe void TexParameteriv(uint target, uint name, int* values);
}
