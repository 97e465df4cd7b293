using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Internal;

/// <summary>
/// The window's last frame, kept in a texture of the window's size: a frame draws only what changed into it, and
/// every frame presented copies it whole to the window. The copy is a framebuffer blit, which a software renderer
/// does as a plain copy of memory when nothing has to be converted on the way: so the picture keeps its rows from
/// the top, as the window does, and its pixels in the window's order (blue first) where the system's GL library can
/// be asked for that. Otherwise the copy runs through the renderer's shaders over every pixel, much as drawing it as
/// a textured rectangle would.
/// </summary>
internal sealed class WindowPicture : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;
    private const int Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const int Bgra = 0x80E1;
    private const int UnsignedByte = 0x1401;
    private const string LibGL = "libGL.so.1";

    private RenderTexture2D? _target;
    private bool _noGLLibrary = !OperatingSystem.IsLinux();

    /// <summary>Gives it the window's size; false when it had to be made anew, so that it holds no picture yet.</summary>
    public bool Fit(int width, int height)
    {
        if (_target is { } current && current.Texture.Width == width && current.Texture.Height == height)
        {
            return true;
        }

        Dispose();
        _target = Make(width, height);
        return false;
    }

    /// <summary>Starts drawing into the picture: screen coordinates in window pixels from the top left, as in the window.</summary>
    public void BeginDrawing()
    {
        var target = _target ?? throw new InvalidOperationException("The window picture has no size yet.");
        RL.BeginTextureMode(target);

        // The texture mode counts rows from the bottom of the texture; the picture keeps them from the top.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, target.Texture.Width, 0, target.Texture.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Ends drawing into the picture.</summary>
    public static void EndDrawing()
    {
        Rlgl.DisableScissorTest();
        RL.EndTextureMode();
    }

    /// <summary>Limits what is drawn into the picture to <paramref name="area"/>, in window pixels from the top left.</summary>
    public static void Clip(WindowRect area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X, area.Y, area.Width, area.Height);
    }

    /// <summary>Copies the picture to the window's back buffer, replacing every pixel, and stretches the strips at the
    /// screen's edges over the bars beside it.</summary>
    public void CopyToWindow(List<(WindowRect Strip, WindowRect Bar)> bars)
    {
        var target = _target ?? throw new InvalidOperationException("The window picture has no size yet.");
        int width = target.Texture.Width, height = target.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        Blit(new WindowRect(0, 0, width, height), new WindowRect(0, 0, width, height), height);
        foreach (var (strip, bar) in bars)
        {
            // The nearest-pixel stretch repeats the strip's one row or column.
            Blit(strip, bar, height);
        }

        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    public void Dispose()
    {
        if (_target is { } target)
        {
            RL.UnloadRenderTexture(target);
            _target = null;
        }
    }

    // The back end hands its arguments on as corners (x0, y0, x1, y1). The window's rows count from the bottom, the
    // picture's from the top: the source is named upside down, which the GL library reads as a straight copy of rows.
    private static void Blit(WindowRect from, WindowRect to, int height) =>
        BlitFramebuffer(
            from.X, from.Y + from.Height, from.X + from.Width, from.Y,
            to.X, height - to.Y - to.Height, to.X + to.Width, height - to.Y,
            ColorBufferBit);

    // Colour only: nothing is depth-tested, and a depth buffer of the window's size would cost as much memory again.
    private unsafe RenderTexture2D Make(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        StoreInWindowOrder(color, width, height);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (framebuffer != 0 && color != 0 && Rlgl.FramebufferComplete(framebuffer))
        {
            var texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return new RenderTexture2D { Id = framebuffer, Texture = texture };
        }

        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(color);
        return RL.LoadRenderTexture(width, height);
    }

    // Gives the texture blue-first storage: an unsized format with blue-first pixels asks the GL library for storage in
    // that order. The window back end's own texture calls know no such format.
    private unsafe void StoreInWindowOrder(uint texture, int width, int height)
    {
        if (_noGLLibrary || texture == 0)
        {
            return;
        }

        try
        {
            Rlgl.EnableTexture(texture);
            TexImage2D(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noGLLibrary = true;
        }
        finally
        {
            Rlgl.DisableTexture();
        }
    }

    // The binding declares this function without its parameters.
    [DllImport(RL.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    [DllImport(LibGL, EntryPoint = "glTexImage2D")]
    private static extern unsafe void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);
}
