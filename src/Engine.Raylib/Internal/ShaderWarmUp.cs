using Raylib_cs;
using NativeColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Internal;

/// <summary>
/// Draws a tiny texture of each kind the window draws, once and invisibly: colour textures whose sides are each a
/// power of two or not, and a glyph atlas read as alpha. The software renderer compiles a shader for each kind at its
/// first draw (about 100 ms when its disk cache does not have it yet), so without this the first sprite of a new kind
/// (a switch knob 64 by 68 in the bonus offer) stalls a frame in the middle of play.
/// </summary>
internal static class ShaderWarmUp
{
    private static readonly (int Width, int Height, bool Alpha)[] Kinds = [(2, 2, false), (2, 3, false), (3, 2, false), (3, 3, false), (2, 2, true)];

    /// <summary>Draws them, inside the current target and scissor, with a tint of no alpha: blended, they change no pixel.</summary>
    public static void Draw(Rectangle destination)
    {
        var textures = new Texture2D[Kinds.Length];
        for (var i = 0; i < Kinds.Length; i++)
        {
            var (width, height, alpha) = Kinds[i];
            var image = RL.GenImageColor(width, height, NativeColor.White);
            if (alpha)
            {
                RL.ImageFormat(ref image, PixelFormat.UncompressedGrayscale);
            }

            textures[i] = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            RL.SetTextureFilter(textures[i], TextureFilter.Bilinear);
            if (alpha)
            {
                Gl.ReadAsAlpha(textures[i].Id);
            }

            RL.DrawTexturePro(textures[i], new Rectangle(0, 0, width, height), destination, System.Numerics.Vector2.Zero, 0f, NativeColor.Blank);
        }

        // The draws are made before the textures go.
        Rlgl.DrawRenderBatchActive();
        foreach (var texture in textures)
        {
            RL.UnloadTexture(texture);
        }
    }
}
