/*
 * Checks which clip the resource store hands out when both a file and a synthesised fallback could
 * serve. The test writes a small WAV file into a temporary resources folder, opens a host on it,
 * and registers fallbacks whose factories count their runs.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class ClipFallbackTests
{
    [Fact]
    public void A_shipped_recording_wins_and_a_missing_one_is_synthesised_once()
    {
        string resources = Directory.CreateTempSubdirectory("engine-clips-").FullName;
        try
        {
            // A 0.5 s mono recording of silence, 8 kHz, 16 bit.
            var wav = new byte[44 + 8000];
            "RIFF"u8.CopyTo(wav);
            // The RIFF size leaves out its own first 8 bytes: 44 + 8000 - 8 = 36 + 8000.
            BitConverter.GetBytes(36 + 8000).CopyTo(wav, 4);
            "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
            BitConverter.GetBytes(16).CopyTo(wav, 16);
            // Format 1 is plain PCM, followed by one channel.
            BitConverter.GetBytes((short)1).CopyTo(wav, 20);
            BitConverter.GetBytes((short)1).CopyTo(wav, 22);
            BitConverter.GetBytes(8000).CopyTo(wav, 24);
            // Bytes per second: 8000 samples of 2 bytes each. The 8000 data bytes therefore last
            // 0.5 s.
            BitConverter.GetBytes(16000).CopyTo(wav, 28);
            BitConverter.GetBytes((short)2).CopyTo(wav, 32);
            BitConverter.GetBytes((short)16).CopyTo(wav, 34);
            "data"u8.CopyTo(wav.AsSpan(36));
            BitConverter.GetBytes(8000).CopyTo(wav, 40);
            File.WriteAllBytes(Path.Combine(resources, "Level Complete.wav"), wav);
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes the folder it works in.
            using var headless = new HeadlessHost(new HostOptions { ResourcesRoot = resources, DataDirectory = Path.Combine(resources, "data") });
            var store = headless.Host.Resources;
            int made = 0;

            var shipped = store.RegisterFallback("Level Complete", () => { made++; return ClipSynth.Tone("Level Complete", 440f, 0.1f); });
            var click = store.RegisterFallback("Button Click", () => { made++; return ClipSynth.Tone("Button Click", 880f, 0.05f); });
            // This factory makes noise instead of a tone, so running it would show in the count
            // and in the clip returned.
            var again = store.RegisterFallback("Button Click", () => { made++; return ClipSynth.Noise("Button Click", 0.05f); });

            Assert.Equal(8000, shipped.SampleRate);
            Assert.Equal(0.5f, shipped.Length);
            Assert.Same(click, again);
            Assert.Same(click, store.Load<AudioClip>("Button Click"));
            // One run, for the first \"Button Click\": the recording made the first factory
            // needless, and the second registration got the clip already made.
            Assert.Equal(1, made);
        }
        finally
        {
            Directory.Delete(resources, recursive: true);
        }
    }
}
