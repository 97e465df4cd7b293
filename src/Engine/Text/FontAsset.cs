using System.Diagnostics.CodeAnalysis;
using Engine.Text.Internal;

namespace Engine.Text;

/// <summary>
/// A TrueType font with the codepoints it is rasterised for. Layout measures it from the file's
/// own metrics, rounded as the rasteriser rounds them, so a headless run measures what a window draws.
/// A codepoint outside the loaded set is drawn and measured as "?".
/// </summary>
public sealed class FontAsset : IFontMetrics
{
    /// <summary>The pixel height glyphs are rasterised at; drawing scales them from it.</summary>
    public const int DefaultRasterSize = 64;

    private const int Fallback = '?';

    private readonly byte[] _data;
    private readonly int[] _codepoints;
    private readonly HashSet<int> _loaded;
    private readonly Dictionary<int, float> _advances = [];
    private readonly float _fallbackAdvance;

    private FontAsset(string name, byte[] data, TrueTypeMetrics metrics, int rasterSize, int[] codepoints, int[] missing)
    {
        Name = name;
        _data = data;
        RasterSize = rasterSize;
        _codepoints = codepoints;
        Missing = missing;
        _loaded = [.. codepoints];
        float scale = (float)rasterSize / metrics.Height;
        foreach (int c in codepoints)
            _advances[c] = (int)(metrics.AdvanceUnits(c) * scale);
        _fallbackAdvance = _advances.GetValueOrDefault(Fallback, (int)(metrics.AdvanceUnits(Fallback) * scale));
    }

    /// <summary>The font's asset name.</summary>
    public string Name { get; }

    /// <summary>The TrueType file.</summary>
    public ReadOnlySpan<byte> Data => _data;

    /// <summary>The pixel height the glyphs are rasterised at.</summary>
    public int RasterSize { get; }

    /// <summary>The loaded codepoints, sorted: those asked for that the font has.</summary>
    public IReadOnlyList<int> Codepoints => _codepoints;

    /// <summary>Codepoints asked for that the font has no glyph for; they show as "?".</summary>
    public IReadOnlyList<int> Missing { get; }

    /// <summary>
    /// Reads a TrueType file and keeps the asked codepoints it has glyphs for (see <see cref="CodepointSet"/>).
    /// A damaged file gives false and the reason.
    /// </summary>
    public static bool TryLoad(string name, byte[] data, IEnumerable<int> codepoints, [NotNullWhen(true)] out FontAsset? font, [NotNullWhen(false)] out string? error, int rasterSize = DefaultRasterSize)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(codepoints);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rasterSize);
        font = null;
        if (!TrueTypeMetrics.TryRead(data, out var metrics, out string? reason))
        {
            error = $"{name}: {reason}";
            return false;
        }
        var asked = new SortedSet<int>(codepoints) { Fallback };
        int[] loaded = [.. asked.Where(metrics.HasGlyph)];
        int[] missing = [.. asked.Where(c => !metrics.HasGlyph(c))];
        font = new FontAsset(name, data, metrics, rasterSize, loaded, missing);
        error = null;
        return true;
    }

    /// <summary>Whether a codepoint is drawn with its own glyph.</summary>
    public bool IsLoaded(int codepoint) => _loaded.Contains(codepoint);

    /// <inheritdoc />
    public float Advance(int codepoint, float size) =>
        _advances.GetValueOrDefault(codepoint, _fallbackAdvance) * size / RasterSize;

    /// <inheritdoc />
    public float LineHeight(float size) => size;

    /// <inheritdoc />
    public override string ToString() => Name;
}
