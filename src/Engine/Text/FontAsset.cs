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

    private readonly byte[]? _data;
    private readonly string? _path;
    private readonly int[] _codepoints;
    private readonly HashSet<int> _loaded;
    private readonly Dictionary<int, float> _advances = [];
    private readonly float _fallbackAdvance;

    private FontAsset(string name, byte[]? data, string? path, TrueTypeMetrics metrics, int rasterSize, int[] codepoints, int[] missing)
    {
        Name = name;
        _data = data;
        _path = path;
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

    /// <summary>The TrueType file, for the rasteriser: read again from the file for a font loaded from one.</summary>
    /// <exception cref="IOException">The font's file can no longer be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The font's file may no longer be read.</exception>
    public byte[] ReadData() => _data ?? File.ReadAllBytes(_path!);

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
        ArgumentNullException.ThrowIfNull(data);
        return TryRead(name, data, null, codepoints, out font, out error, rasterSize);
    }

    /// <summary>
    /// Loads <paramref name="data"/>, read from the file <paramref name="path"/>, as <see cref="TryLoad"/> does, but
    /// keeps only what layout measures: the rasteriser, which needs the file once, reads it again.
    /// </summary>
    public static bool TryLoadFile(string name, string path, byte[] data, IEnumerable<int> codepoints, [NotNullWhen(true)] out FontAsset? font, [NotNullWhen(false)] out string? error, int rasterSize = DefaultRasterSize)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(data);
        return TryRead(name, data, path, codepoints, out font, out error, rasterSize);
    }

    private static bool TryRead(string name, byte[] data, string? path, IEnumerable<int> codepoints, [NotNullWhen(true)] out FontAsset? font, [NotNullWhen(false)] out string? error, int rasterSize)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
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
        font = new FontAsset(name, path is null ? data : null, path, metrics, rasterSize, loaded, missing);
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
