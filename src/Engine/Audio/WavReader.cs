/*
 * Decodes a WAVE file held in memory into one mono clip, reporting failure through a false result
 * and a text. TryRead checks the header, walks the chunks in whatever order they come, and only
 * then judges the format, so the data chunk may precede the format chunk. Sample turns the bytes
 * of one channel's sample into a float, which TryRead averages over the channels. No state is kept
 * between calls.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;

namespace Engine.Audio;

/// <summary>Reads shipped recordings: RIFF WAVE files with integer PCM (8, 16, 24, 32 bit) or 32-bit float samples.</summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// Decodes a WAVE file into a mono clip (channels are averaged). A damaged or unsupported file
    /// gives false and the reason.
    /// </summary>
    public static bool TryRead(string name, ReadOnlySpan<byte> bytes, [NotNullWhen(true)] out AudioClip? clip, [NotNullWhen(false)] out string? error)
    {
        clip = null;
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = $"{name}: not a RIFF WAVE file";
            return false;
        }

        ushort format = 0, channels = 0, bits = 0;
        int sampleRate = 0;
        ReadOnlySpan<byte> data = default;
        bool haveFormat = false, haveData = false;
        int offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = bytes.Slice(offset, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(offset + 4, 4));
            int body = offset + 8;
            // The size is compared unsigned and cut to the bytes left, so the cast cannot go
            // negative and a truncated file yields what it has: 1000 declared with 600 left reads
            // 600.
            int available = (int)Math.Min(size, (uint)(bytes.Length - body));
            if (id.SequenceEqual("fmt "u8) && available >= 16)
            {
                var fmt = bytes.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The extensible form keeps the real format code in the first two bytes at offset
                // 24. A chunk too short for it keeps 0xFFFE and is rejected below as unsupported.
                if (format == FormatExtensible && available >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = bytes.Slice(body, available);
                haveData = true;
            }
            // Chunks are padded to an even length, so a size of 5 moves on by 6 bytes.
            offset = body + (int)Math.Min(size + (size & 1), (uint)(bytes.Length - body));
        }

        if (!haveFormat || !haveData)
        {
            error = $"{name}: missing {(haveFormat ? "data" : "fmt ")} chunk";
            return false;
        }
        if (channels == 0 || sampleRate <= 0)
        {
            error = $"{name}: {channels} channels at {sampleRate} Hz";
            return false;
        }
        bool supported = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits == 32);
        if (!supported)
        {
            error = $"{name}: unsupported sample format {format} with {bits} bits";
            return false;
        }

        int bytesPerSample = bits / 8;
        // The checks above keep the divisor above zero. An incomplete last frame is dropped: 10
        // bytes of 16-bit stereo give 2 frames.
        int frames = data.Length / (bytesPerSample * channels);
        var samples = new float[frames];
        for (int frame = 0; frame < frames; frame++)
        {
            float sum = 0;
            for (int channel = 0; channel < channels; channel++)
                sum += Sample(data.Slice((frame * channels + channel) * bytesPerSample, bytesPerSample), format);
            samples[frame] = sum / channels;
        }
        clip = new AudioClip(name, samples, sampleRate);
        error = null;
        return true;
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128. The 24-bit case fills the top three bytes, then
    /// shifts back to extend the sign, so FF FF FF becomes -1 before scaling. Four bytes may be
    /// float or integer, so the format decides; floats pass unscaled and unclamped.
    /// </summary>
    private static float Sample(ReadOnlySpan<byte> s, ushort format) => s.Length switch
    {
        1 => (s[0] - 128) / 128f,
        2 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
        3 => ((s[0] << 8 | s[1] << 16 | s[2] << 24) >> 8) / 8388608f,
        _ when format == FormatFloat => BinaryPrimitives.ReadSingleLittleEndian(s),
        _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
    };
}
