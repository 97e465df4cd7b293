using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Internal;

/// <summary>
/// The window's last frame, kept in a texture of the window's size: a frame draws only what changed into it, and
/// every frame presented copies it whole to the window. The copy is a framebuffer blit, which a software renderer
/// does as a plain copy of rows, where drawing it as a textured rectangle costs as much as a full-window shape. It is
/// a plain copy only while nothing is converted: the texture holds the window's byte order, and the picture is drawn
/// upside down (rows from the top, as the window's memory has them), so the blit's own flip leaves the rows as they
/// are. Otherwise the renderer compiles a blit shader for the first frame, which in software costs some 70 ms.
/// </summary>
internal sealed class WindowPicture : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;
    private const int Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;

    private RenderTexture2D? _target;

    /// <summary>The framebuffer to draw into between BeginTextureMode and EndTextureMode.</summary>
    public RenderTexture2D Target => _target ?? throw new InvalidOperationException("The window picture has no size yet.");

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

    /// <summary>Starts drawing into the picture, in window pixels from the top left as everywhere else.</summary>
    public void BeginDraw()
    {
        var target = Target;
        RL.BeginTextureMode(target);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, target.Texture.Width, 0, target.Texture.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>Limits drawing into the picture to a window rectangle, for the upside-down picture.</summary>
    public static void Scissor(WindowRect area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X, area.Y, area.Width, area.Height);
    }

    /// <summary>Copies the picture to the window's back buffer, replacing every pixel, and stretches the strips at the
    /// screen's edges over the bars beside it.</summary>
    public void CopyToWindow(List<(WindowRect Strip, WindowRect Bar)> bars)
    {
        var target = Target;
        int width = target.Texture.Width, height = target.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);

        // The back end hands its arguments on as corners (x0, y0, x1, y1); from the origin they are the sizes. The
        // window's rows count from the bottom, the picture's from the top: the copy turns it the right way up.
        BlitFramebuffer(0, 0, width, height, 0, height, width, 0, ColorBufferBit);
        foreach (var (strip, bar) in bars)
        {
            // The nearest-pixel stretch repeats the strip's one row or column.
            BlitFramebuffer(
                strip.X, strip.Y, strip.X + strip.Width, strip.Y + strip.Height,
                bar.X, height - bar.Y, bar.X + bar.Width, height - bar.Y - bar.Height,
                ColorBufferBit);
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

    // Colour only: nothing is depth-tested, and a depth buffer of the window's size would cost as much memory again.
    private static unsafe RenderTexture2D Make(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        // Given in the window's byte order with no sized format, the texture keeps that order.
        Gl.BindTexture(Gl.Texture2D, color);
        Gl.TexImage2D(Gl.Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, 0);
        Gl.BindTexture(Gl.Texture2D, 0);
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

    // The binding declares this function without its parameters.
    [DllImport(RL.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
