using System.Numerics;
using System.Text;
using Engine.Text;
using RaylibFont = Raylib_cs.Font;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>
/// The fonts on the graphics device: each <see cref="FontAsset"/> is rasterised once, with exactly its
/// loaded codepoints, and its glyphs are drawn where the engine's text layout placed them.
/// </summary>
public sealed class RaylibFonts : IDisposable
{
    private readonly Dictionary<FontAsset, RaylibFont> _fonts = [];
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

    /// <summary>The device font of an asset, rasterised on first use.</summary>
    public RaylibFont Get(FontAsset font)
    {
        if (_fonts.TryGetValue(font, out var device)) return device;
        int[] codepoints = [.. font.Codepoints];
        device = RL.LoadFontFromMemory(".ttf", font.Data.ToArray(), font.RasterSize, codepoints, codepoints.Length);
        RL.SetTextureFilter(device.Texture, Raylib_cs.TextureFilter.Bilinear);
        _fonts[font] = device;
        CheckAdvances(font, device);
        return device;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var device in _fonts.Values) RL.UnloadFont(device);
        _fonts.Clear();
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
}
