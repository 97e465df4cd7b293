using System.Numerics;
using System.Text;
using Engine.Text;
using Raylib_cs;
using RaylibFont = Raylib_cs.Font;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>
/// The fonts on the graphics device: each <see cref="FontAsset"/> is rasterised once, with exactly its
/// loaded codepoints, and its glyphs are drawn where the engine's text layout placed them. Rasterising is plain CPU
/// work and can be started on a worker ahead of the first text; only the upload of the atlas is the device's.
/// </summary>
public sealed class RaylibFonts : IDisposable
{
    // The font padding of the back end's own loader, which its glyph drawing expects.
    private const int GlyphPadding = 4;

    private readonly Dictionary<FontAsset, RaylibFont> _fonts = [];
    private readonly Dictionary<(string Name, int Size), Task<Rasterised>> _ahead = [];
    private readonly Action<string>? _report;

    /// <summary>Makes the cache; <paramref name="report"/> hears of fonts whose rasterised advances differ from the layout's.</summary>
    public RaylibFonts(Action<string>? report = null) => _report = report;

    /// <summary>Draws laid-out glyphs with the layout box's top-left corner at <paramref name="origin"/>.</summary>
    public void Draw(FontAsset font, IReadOnlyList<PlacedGlyph> glyphs, Vector2 origin, float size, Raylib_cs.Color color)
    {
        var device = Get(font);
        foreach (var glyph in glyphs)
        {
            if (Rune.IsValid(glyph.Codepoint) && Rune.IsWhiteSpace(new Rune(glyph.Codepoint))) continue;
            int codepoint = font.IsLoaded(glyph.Codepoint) ? glyph.Codepoint : '?';
            RL.DrawTextCodepoint(device, codepoint, origin + new Vector2(glyph.X, glyph.Y), size, color);
        }
    }

    /// <summary>Starts rasterising a font on a worker, so that its first use only uploads the atlas.</summary>
    public void RasterizeAhead(FontAsset font)
    {
        ArgumentNullException.ThrowIfNull(font);
        var key = (font.Name, font.RasterSize);
        if (!_fonts.ContainsKey(font) && !_ahead.ContainsKey(key))
        {
            _ahead[key] = Task.Run(() => Rasterised.Of(font));
        }
    }

    /// <summary>The device font of an asset, rasterised on first use unless that was started ahead.</summary>
    public RaylibFont Get(FontAsset font)
    {
        if (_fonts.TryGetValue(font, out var device)) return device;
        // The same file at the same size is the same font, whichever load of it the text holds.
        var rasterised = _ahead.Remove((font.Name, font.RasterSize), out var ahead) ? ahead.Result : Rasterised.Of(font);
        device = rasterised.Upload();
        RL.SetTextureFilter(device.Texture, TextureFilter.Bilinear);
        _fonts[font] = device;
        CheckAdvances(font, device);
        return device;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var device in _fonts.Values) RL.UnloadFont(device);
        _fonts.Clear();
        foreach (var ahead in _ahead.Values) ahead.Result.Free();
        _ahead.Clear();
    }

    // Headless layout measures from the file; say so once if the rasteriser ever disagrees.
    private unsafe void CheckAdvances(FontAsset font, RaylibFont device)
    {
        int differing = 0;
        for (int i = 0; i < device.GlyphCount; i++)
        {
            var glyph = device.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : device.Recs[i].Width;
            if (Rune.IsValid(glyph.Value) && Rune.IsWhiteSpace(new Rune(glyph.Value))) continue; // blanks are placed, never drawn
            if (Math.Abs(advance - font.Advance(glyph.Value, font.RasterSize)) > 0.01f) differing++;
        }
        if (differing > 0) _report?.Invoke($"font {font.Name}: {differing} of {device.GlyphCount} glyph advances differ from the layout's");
    }

    /// <summary>
    /// The height an atlas of <paramref name="height"/> rows, filled from the top down to <paramref name="used"/>, can
    /// be cut to: halved while the glyphs still fit. The loader sizes it for its worst case, and a power of two keeps
    /// every glyph's texture coordinates exactly as they were, so the text is drawn pixel for pixel the same.
    /// </summary>
    internal static int FittedHeight(int height, int used)
    {
        while (height % 2 == 0 && height / 2 >= used && used > 0)
        {
            height /= 2;
        }

        return height;
    }

    // A font's glyphs and atlas in the CPU's memory, as the back end's own loader makes them, less the copy of each
    // glyph's picture that only drawing text into images needs, and less the empty rows below the glyphs that a smaller
    // power of two leaves out. The loader's atlas is white with the glyphs' coverage as alpha, two bytes a pixel; only
    // the coverage is kept, and the device reads it back as the same white and alpha.
    private readonly unsafe struct Rasterised(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        public static Rasterised Of(FontAsset font)
        {
            int[] codepoints = [.. font.Codepoints];
            byte[] data;
            try
            {
                data = font.ReadData();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The file went away after it loaded: the back end's own font stands in, and the advances check says so.
                return default;
            }

            fixed (byte* file = data)
            fixed (int* points = codepoints)
            {
                var glyphs = RL.LoadFontData(file, data.Length, font.RasterSize, points, codepoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    return default;
                }

                Rectangle* recs = null;
                var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, font.RasterSize, GlyphPadding, 0);
                for (var i = 0; i < codepoints.Length; i++)
                {
                    RL.UnloadImage(glyphs[i].Image);
                    glyphs[i].Image = default;
                }

                var used = 0f;
                for (var i = 0; i < codepoints.Length; i++)
                {
                    used = MathF.Max(used, recs[i].Y + recs[i].Height);
                }

                // Below the last glyph: its padding, and the row a filtered edge reads as its neighbour.
                atlas.Height = FittedHeight(atlas.Height, (int)MathF.Ceiling(used) + GlyphPadding + 1);
                KeepCoverage(ref atlas);
                return new Rasterised(glyphs, recs, atlas, codepoints.Length, font.RasterSize);
            }
        }

        // The atlas goes to the device and leaves the CPU; a font that did not read is the back end's default.
        public RaylibFont Upload()
        {
            if (glyphs == null)
            {
                return RL.GetFontDefault();
            }

            var font = new RaylibFont
            {
                BaseSize = size, GlyphCount = count, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs,
                Texture = RL.LoadTextureFromImage(atlas),
            };
            RL.UnloadImage(atlas);
            if (atlas.Format == PixelFormat.UncompressedGrayscale)
            {
                Internal.Gl.ReadAsAlpha(font.Texture.Id);
            }

            return font;
        }

        // Packs the alpha bytes of a white and alpha atlas to the front of its own buffer: one byte a pixel.
        private static void KeepCoverage(ref Image atlas)
        {
            if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data == null)
            {
                return;
            }

            var pixels = (byte*)atlas.Data;
            var count = atlas.Width * atlas.Height;
            for (var i = 0; i < count; i++)
            {
                pixels[i] = pixels[i * 2 + 1];
            }

            atlas.Format = PixelFormat.UncompressedGrayscale;
        }

        public void Free()
        {
            if (glyphs != null)
            {
                RL.UnloadImage(atlas);
                RL.UnloadFontData(glyphs, count);
                RL.MemFree(recs);
            }
        }
    }
}
