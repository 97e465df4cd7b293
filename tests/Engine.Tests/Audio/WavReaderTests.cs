/*
 * Feeds WavReader files built in memory and checks the samples, or the reason for refusal, that
 * come back. Wave builds a canonical 44-byte header around the given data, and tests damage it
 * through odd arguments or by cutting it short. Whatever the format in the file, the samples are
 * expected as floats, with full scale at 1.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class WavReaderTests
{
    [Fact]
    public void Stereo_16_bit_samples_are_averaged_into_one_channel()
    {
        // Two frames of left and right. The first is 0.5 and 0, which averages to 0.25; the second
        // is full negative scale on both sides and stays at -1.
        byte[] data = new byte[8];
        BinaryPrimitives.WriteInt16LittleEndian(data, 16384);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(2), 0);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(4), -32768);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(6), -32768);

        Assert.True(WavReader.TryRead("pop", Wave(1, 2, 22050, 16, data), out var clip, out _));

        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal([0.25f, -1f], clip.Samples.ToArray());
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 255 gives 127 / 128. 24-bit ones are signed and
    /// little-endian: 0x400000 / 0x800000 = 0.5. Format 3 is IEEE float, where the bytes 0, 0,
    /// 0x40, 0x3F are 0.75.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 0, 128, 255 }, new float[] { -1f, 0f, 127f / 128 })]
    [InlineData(1, 24, new byte[] { 0, 0, 0x40, 0, 0, 0xC0 }, new float[] { 0.5f, -0.5f })]
    [InlineData(3, 32, new byte[] { 0, 0, 0x40, 0x3F, 0, 0, 0x80, 0xBF }, new float[] { 0.75f, -1f })]
    public void Other_sample_formats_are_read(int format, int bits, byte[] data, float[] expected)
    {
        Assert.True(WavReader.TryRead("x", Wave(format, 1, 8000, bits, data), out var clip, out _));
        Assert.Equal(expected, clip.Samples.ToArray());
    }

    /// <summary>
    /// Each row breaks one thing and names the text its error must contain. Cutting the file at 36
    /// bytes keeps the whole format chunk and ends right before the data chunk's tag.
    /// </summary>
    public static TheoryData<string, byte[], string> Damaged() => new()
    {
        { "not riff", "RIFX0000WAVE"u8.ToArray(), "not a RIFF WAVE file" },
        { "no data", Wave(1, 1, 8000, 16, [])[..36], "missing data chunk" },
        { "12 bits", Wave(1, 1, 8000, 12, [0, 0]), "unsupported sample format 1 with 12 bits" },
        { "no channels", Wave(1, 0, 8000, 16, [0, 0]), "0 channels" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_with_a_reason(string _, byte[] file, string reason)
    {
        // A bad file is an ordinary result, not an exception: false, no clip, and an error that
        // starts with the clip's name so that a log shows which file it was.
        Assert.False(WavReader.TryRead("bad", file, out var clip, out string? error));
        Assert.Null(clip);
        Assert.Contains(reason, error);
        Assert.StartsWith("bad: ", error);
    }

    /// <summary>
    /// Arguments go into the header unchecked, which lets the tests write files with 12 bits or no
    /// channels.
    /// </summary>
    private static byte[] Wave(int format, int channels, int rate, int bits, byte[] data)
    {
        var file = new byte[44 + data.Length];
        "RIFF"u8.CopyTo(file);
        // The size counts what follows this field: 36 more header bytes and the data.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), 36 + data.Length);
        "WAVEfmt "u8.CopyTo(file.AsSpan(8));
        // Length of the format chunk's body, from the format tag up to the bits per sample.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(20), (short)format);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(24), rate);
        // Bytes per second, then bytes per frame: 22050 Hz stereo at 16 bits gives 88200 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(28), rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(32), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(34), (short)bits);
        "data"u8.CopyTo(file.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), data.Length);
        data.CopyTo(file.AsSpan(44));
        return file;
    }
}
