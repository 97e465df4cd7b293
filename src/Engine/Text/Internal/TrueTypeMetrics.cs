/*
 * Parses the table directory of a font file, then the vertical extent, the advance widths and one
 * character map, and answers lookups from memory afterwards. TryRead is the way in: it locates the
 * tables, reads the advances and lets ReadCmap choose a subtable, which ReadFormat4 or
 * ReadFormat12 expands into a codepoint-to-glyph dictionary. The readers do not check offsets
 * themselves; a slice outside the data throws, and TryRead turns that into an error text. Glyph 0
 * is not stored, so a codepoint's presence in the dictionary means the font has a glyph for it.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;

namespace Engine.Text.Internal;

/// <summary>
/// The horizontal metrics of a TrueType file (cmap, hhea, hmtx), read without a rasteriser so that
/// headless layout measures exactly what the window draws.
/// </summary>
internal sealed class TrueTypeMetrics
{
    // Unicode's size: a cmap whose ranges add up to more overlaps itself, as only a crafted file does, and reading it
    // whole would take minutes.
    private const int MaxMappedCodepoints = 0x110000;

    /// <summary>
    /// Advances in font units, indexed by glyph; it may be shorter than the number of glyphs, which
    /// AdvanceUnits allows for.
    /// </summary>
    private readonly ushort[] _advances;
    private readonly Dictionary<int, int> _glyphs;

    private TrueTypeMetrics(int ascent, int descent, ushort[] advances, Dictionary<int, int> glyphs)
    {
        Ascent = ascent;
        Descent = descent;
        _advances = advances;
        _glyphs = glyphs;
    }

    public int Ascent { get; }
    public int Descent { get; }

    /// <summary>Font units from the highest ascender to the lowest descender.</summary>
    public int Height => Ascent - Descent;

    public bool HasGlyph(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>Advance in font units; unknown codepoints take glyph 0's.</summary>
    public int AdvanceUnits(int codepoint)
    {
        // A missing codepoint gives the default 0, which is the glyph wanted here. Glyphs past the
        // table share its last advance: with 3 entries, glyph 7 reads index 2.
        int glyph = _glyphs.GetValueOrDefault(codepoint);
        return _advances.Length == 0 ? 0 : _advances[Math.Min(glyph, _advances.Length - 1)];
    }

    /// <summary>
    /// Returns false with a reason for a damaged font instead of throwing; exactly one of metrics
    /// and error is set on return.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> font, [NotNullWhen(true)] out TrueTypeMetrics? metrics, [NotNullWhen(false)] out string? error)
    {
        metrics = null;
        try
        {
            if (font.Length < 12) { error = "too short for a font"; return false; }
            uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
            if (version != 0x00010000 && version != 0x74727565) { error = "not a TrueType font"; return false; }
            int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
            int hhea = -1, hmtx = -1, cmap = -1;
            for (int i = 0; i < tables; i++)
            {
                // Directory entries of 16 bytes follow the 12-byte header: the tag is at byte 0
                // and the table's offset from the start of the file at byte 8. If a tag occurs
                // twice, the later entry wins.
                var entry = font.Slice(12 + i * 16, 16);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
                switch (System.Text.Encoding.ASCII.GetString(entry[..4]))
                {
                    case "hhea": hhea = offset; break;
                    case "hmtx": hmtx = offset; break;
                    case "cmap": cmap = offset; break;
                }
            }
            if (hhea < 0 || hmtx < 0 || cmap < 0) { error = "missing hhea, hmtx or cmap table"; return false; }

            int ascent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
            int descent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
            int metricCount = BinaryPrimitives.ReadUInt16BigEndian(font[(hhea + 34)..]);
            var advances = new ushort[metricCount];
            // Each entry takes 4 bytes, of which only the first two, the advance, are read.
            for (int i = 0; i < metricCount; i++)
                advances[i] = BinaryPrimitives.ReadUInt16BigEndian(font[(hmtx + i * 4)..]);

            var glyphs = ReadCmap(font, cmap);
            if (glyphs is null) { error = "no Unicode cmap subtable of format 4 or 12"; return false; }
            // Callers divide by Height to get their scale, so zero or less must not get through.
            if (ascent - descent <= 0) { error = "font height is not positive"; return false; }
            metrics = new TrueTypeMetrics(ascent, descent, advances, glyphs);
            error = null;
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            error = "a table lies outside the file";
            return false;
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Gives null when no subtable has a supported combination of format, platform and encoding.
    /// </summary>
    private static Dictionary<int, int>? ReadCmap(ReadOnlySpan<byte> font, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[(cmap + 2)..]);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            var record = font.Slice(cmap + 4 + i * 8, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            // Subtable offsets count from the start of the cmap table, not of the file. The format
            // is read for every record, so a single record pointing outside the file fails the
            // whole font.
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(font[offset..]);
            // Prefer the full-range table (format 12) over the basic-plane one (format 4).
            int rank = (format, platform, encoding) switch
            {
                (12, 3, 10) or (12, 0, _) => 3,
                (4, 3, 1) or (4, 0, _) => 2,
                _ => 0,
            };
            // The strict comparison keeps the first of equally ranked subtables and never picks
            // rank 0. A (4, 3, 1) record followed by (12, 3, 10) goes from rank 2 to 3, so the
            // second is used.
            if (rank > bestRank) { best = offset; bestRank = rank; }
        }
        if (best < 0) return null;
        return BinaryPrimitives.ReadUInt16BigEndian(font[best..]) == 12 ? ReadFormat12(font, best) : ReadFormat4(font, best);
    }

    /// <summary>
    /// Expands segments of consecutive codepoints, described by four parallel arrays of 16-bit
    /// values. Where segments overlap, the later nonzero glyph replaces the earlier one.
    /// </summary>
    private static Dictionary<int, int> ReadFormat4(ReadOnlySpan<byte> font, int table)
    {
        var map = new Dictionary<int, int>();
        int visited = 0;
        int segments = BinaryPrimitives.ReadUInt16BigEndian(font[(table + 6)..]) / 2;
        // The extra 2 skips a padding field between the end and start arrays. With table = 100 and
        // 2 segments, ends is 114, starts 120, deltas 124 and ranges 128.
        int ends = table + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(font[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(font[(starts + s * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(font[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(font[(ranges + s * 2)..]);
            // Codepoint 0xFFFF is left out, as it only closes the segment list and is no
            // character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                if (++visited > MaxMappedCodepoints) throw new InvalidDataException("the cmap maps more codepoints than Unicode holds");
                int glyph;
                // The sum wraps at 16 bits: c = 0x41 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from the position of its own entry in the ranges
                    // array. With ranges = 128, s = 0, rangeOffset = 4 and the segment's second
                    // codepoint, at is 128 + 4 + 2 = 134.
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(font[at..]);
                    // Zero means no glyph and must stay zero; adding delta would turn it into a
                    // wrong glyph.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
        return map;
    }

    private static Dictionary<int, int> ReadFormat12(ReadOnlySpan<byte> font, int table)
    {
        int visited = 0;
        long groups = BinaryPrimitives.ReadUInt32BigEndian(font[(table + 12)..]);
        // Sized for the mapped codepoints up front: grown one by one, the map copies itself a dozen times at every start.
        long mapped = 0;
        // This pass only adds up group sizes and stops once the sum passes the limit, so
        // overlapping groups cannot inflate the capacity.
        for (long g = 0; g < groups && mapped <= MaxMappedCodepoints; g++)
        {
            var group = font.Slice(table + 16 + (int)g * 12, 8);
            long start = BinaryPrimitives.ReadUInt32BigEndian(group), end = Math.Min(BinaryPrimitives.ReadUInt32BigEndian(group[4..]), 0x10FFFF);
            // A group whose end lies before its start counts as 0 rather than lowering the sum.
            mapped += Math.Max(0, end - start + 1);
        }
        var map = new Dictionary<int, int>((int)Math.Min(mapped, MaxMappedCodepoints));
        for (long g = 0; g < groups; g++)
        {
            var group = font.Slice(table + 16 + (int)g * 12, 12);
            long start = BinaryPrimitives.ReadUInt32BigEndian(group);
            long end = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            long glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            // Glyphs rise in step with codepoints: a group from 0x41 to 0x43 starting at glyph 36
            // maps to 36, 37 and 38.
            for (long c = start; c <= end && c <= 0x10FFFF; c++, glyph++)
            {
                // Counts every visit, including repeated codepoints and those with glyph 0, so the
                // work stays bounded even when the map itself does not grow. TryRead reports the
                // exception's message as its error.
                if (++visited > MaxMappedCodepoints) throw new InvalidDataException("the cmap maps more codepoints than Unicode holds");
                if (glyph != 0) map[(int)c] = (int)glyph;
            }
        }
        return map;
    }
}
