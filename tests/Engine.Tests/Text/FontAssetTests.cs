/*
 * Checks loading a TrueType font for a set of codepoints: its advances, the characters it lacks,
 * and how its data is read again. Real cases use the shipped font, whose bytes are cut short for a
 * damaged one. Format12Font builds a tiny font by hand, for a character map too large to accept.
 */
using System.Buffers.Binary;
using Engine.Text;
using TestSupport;

namespace Engine.Tests.Text;

public sealed class FontAssetTests
{
    [Fact]
    public void The_shipped_font_loads_the_asked_codepoints_and_lists_those_it_lacks()
    {
        Assert.True(FontAsset.TryLoad("DejaVuSans", ShippedFont.Bytes(), CodepointSet.Collect(["Grüße €", "中"]), out var font, out _));

        Assert.True(font.IsLoaded('ß'));
        Assert.True(font.IsLoaded(0x20AC));
        Assert.Equal([0x4E2D], font.Missing);
        Assert.False(font.IsLoaded(0x4E2D));
        Assert.Equal(font.Advance('?', 32), font.Advance(0x4E2D, 32)); // drawn and measured as "?"
    }

    [Fact]
    public void Advances_are_the_rasteriser_s_whole_pixels_at_the_raster_size_then_scaled()
    {
        Assert.True(FontAsset.TryLoad("DejaVuSans", ShippedFont.Bytes(), CodepointSet.Basic(), out var font, out _));

        // Advance units over the font height (ascent 1901 minus descent -483), truncated at 64 pixels.
        Assert.Equal((int)(1401 * 64f / 2384), font.Advance('A', 64));
        // 1401 * 64 / 2384 is 37.6, so the advance at 64 is 37. Size 32 gives 18.5: the truncated
        // value is scaled and not truncated again.
        Assert.Equal(font.Advance('A', 64) / 2, font.Advance('A', 32));
        Assert.True(font.Advance('W', 20) > font.Advance('i', 20));
        Assert.Equal(20f, font.LineHeight(20));
    }

    [Fact]
    public void A_font_loaded_from_its_file_measures_the_same_and_reads_the_file_again_for_the_rasteriser()
    {
        var bytes = ShippedFont.Bytes();
        var path = TempFolders.New("font-asset") + ".ttf";
        File.WriteAllBytes(path, bytes);
        try
        {
            Assert.True(FontAsset.TryLoad("DejaVuSans", bytes, CodepointSet.Basic(), out var kept, out _));
            // Takes the bytes for measuring and the path for later: ReadData goes back to the
            // file, as its failure after the delete shows, while the font loaded from bytes hands
            // out the very array it was given.
            Assert.True(FontAsset.TryLoadFile("DejaVuSans", path, File.ReadAllBytes(path), CodepointSet.Basic(), out var font, out _));

            Assert.Equal(kept.Codepoints, font.Codepoints);
            Assert.All(font.Codepoints, c => Assert.Equal(kept.Advance(c, 64), font.Advance(c, 64)));
            Assert.Equal(bytes, font.ReadData());
            Assert.Same(bytes, kept.ReadData());
            File.Delete(path);
            Assert.Throws<FileNotFoundException>(() => font.ReadData());
        }
        finally
        {
            // Deleting a file that is already gone does nothing, so this also works after the
            // delete inside the try.
            File.Delete(path);
        }
    }

    [Fact]
    public void A_damaged_file_is_refused_with_a_reason()
    {
        // 400 bytes keep the start of the real file but lose most of its content, so the loader
        // gets past the signature with tables missing.
        byte[] truncated = ShippedFont.Bytes()[..400];

        Assert.False(FontAsset.TryLoad("Broken", truncated, CodepointSet.Basic(), out _, out string? error));
        Assert.StartsWith("Broken: ", error);
        Assert.False(FontAsset.TryLoad("Text", "not a font at all"u8.ToArray(), CodepointSet.Basic(), out _, out error));
        Assert.Equal("Text: not a TrueType font", error);
    }

    [Fact]
    public void A_cmap_whose_ranges_overlap_beyond_unicode_is_refused_at_once()
    {
        // 4,000 groups that each map the whole of Unicode: read whole, billions of codepoints.
        Assert.False(FontAsset.TryLoad("Crafted", Format12Font(groups: 4000), CodepointSet.Basic(), out _, out string? error));

        Assert.Equal("Crafted: the cmap maps more codepoints than Unicode holds", error);
        // One group maps 0x110000 codepoints, exactly the whole of Unicode, so the limit itself is
        // still accepted.
        Assert.True(FontAsset.TryLoad("Plain", Format12Font(groups: 1), CodepointSet.Basic(), out _, out _));
    }

    // The least TrueType file the metrics reader takes: hhea, hmtx and a format-12 cmap of groups from 0 to U+10FFFF.
    private static byte[] Format12Font(int groups)
    {
        // Each offset is the end of the part before: the directory takes 60 bytes, so hhea starts
        // at 60, hmtx at 96, cmap at 100 and its subtable at 112. The array then holds a 16-byte
        // subtable header and 12 bytes per group.
        const int directory = 12 + 3 * 16, hhea = directory, hmtx = hhea + 36, cmap = hmtx + 4, subtable = cmap + 12;
        var font = new byte[subtable + 16 + groups * 12];
        BinaryPrimitives.WriteUInt32BigEndian(font, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 3);
        foreach (var (i, tag, offset) in new[] { (0, "hhea", hhea), (1, "hmtx", hmtx), (2, "cmap", cmap) })
        {
            System.Text.Encoding.ASCII.GetBytes(tag).CopyTo(font, 12 + i * 16);
            // Sets the table's offset in its directory record; the checksum before it and the
            // length after it stay zero.
            BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + i * 16 + 8), (uint)offset);
        }

        // Ascent 800 and descent -200 make a font height of 1000 units, with a single advance of
        // 500 in hmtx.
        BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(hhea + 4), 800);
        BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(hhea + 6), -200);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(hhea + 34), 1);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(hmtx), 500);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(cmap + 2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(cmap + 4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(cmap + 6), 10);
        // The subtable's offset counts from the start of the cmap table, not of the file, hence 12
        // and not 112.
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(cmap + 8), subtable - cmap);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(subtable), 12);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(subtable + 12), (uint)groups);
        for (var g = 0; g < groups; g++)
        {
            // The group's first codepoint stays zero, so every group covers 0 to 0x10FFFF and all
            // of them overlap.
            BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(subtable + 16 + g * 12 + 4), 0x10FFFF);
            BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(subtable + 16 + g * 12 + 8), 1);
        }

        return font;
    }
}
