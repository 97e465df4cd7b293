/*
 * Turns mono clips into device sounds and tracks each playing one under an integer voice id. Start
 * uploads a clip on first use, takes a slot for it and records the slot under a new id; Set and
 * Stop find the slot again through that id. Two records must agree: the id table and the Voice
 * number in each slot. Update has to be called regularly, since it restarts loops and retires
 * voices that have ended.
 */
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Raylib.Audio.Internal;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays voices on the audio device. Each clip is uploaded once; overlapping voices of a clip
/// use sound aliases, at most <see cref="MaxVoicesPerClip"/>, after which the oldest is taken over.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>How many voices of one clip may sound at once.</summary>
    public const int MaxVoicesPerClip = 8;

    private readonly Dictionary<AudioClip, ClipSounds> _clips = [];
    /// <summary>
    /// Holds the live voices only: an id leaves on Stop, on takeover by a newer voice, or when
    /// Update finds its sound ended. Set and Stop ignore an id that is no longer here.
    /// </summary>
    private readonly Dictionary<int, VoiceSlot> _voices = [];
    /// <summary>
    /// Starts at 1 because a slot's Voice of 0 means free.
    /// </summary>
    private int _nextVoice = 1;

    /// <summary>
    /// Private, so that an instance comes only from Open, after the device has reported ready.
    /// </summary>
    private RaylibAudioBackend()
    {
    }

    /// <summary>
    /// Opens the audio device; when there is none (as under a virtual display) or <paramref name="forceSilent"/>
    /// is set, gives the silent back end, which still records every play.
    /// </summary>
    public static IAudioBackend Open(bool forceSilent, Action<string>? report = null)
    {
        if (forceSilent)
        {
            report?.Invoke("audio: silent back end by option");
            return new SilentAudioBackend();
        }
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady()) return new RaylibAudioBackend();
        report?.Invoke("audio: no audio device, using the silent back end");
        return new SilentAudioBackend();
    }

    /// <inheritdoc />
    public bool IsSilent => false;

    /// <inheritdoc />
    public int Start(AudioClip clip, string source, float volume, float pitch, bool muted, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var slot = TakeSlot(Sounds(clip));
        // A slot taken over still carries its former voice; dropping that id keeps the old owner
        // from changing or stopping the new sound.
        if (slot.Voice != 0) _voices.Remove(slot.Voice);
        int id = _nextVoice++;
        slot.Voice = id;
        slot.Loop = loop;
        _voices[id] = slot;
        // Set before playing, because a reused slot keeps the volume and pitch of its last voice.
        Apply(slot, volume, pitch, muted);
        RL.PlaySound(slot.Sound);
        return id;
    }

    /// <inheritdoc />
    public void Set(int voice, float volume, float pitch, bool muted)
    {
        if (_voices.TryGetValue(voice, out var slot)) Apply(slot, volume, pitch, muted);
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var slot)) return;
        RL.StopSound(slot.Sound);
        slot.Voice = 0;
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    /// <inheritdoc />
    public void Update(float deltaTime)
    {
        // Ended ids are gathered first and removed after the loop, so the table is not changed
        // while it is enumerated; the list is made only when a voice has ended.
        List<int>? ended = null;
        foreach (var (id, slot) in _voices)
        {
            if (RL.IsSoundPlaying(slot.Sound)) continue;
            if (slot.Loop) RL.PlaySound(slot.Sound);
            else (ended ??= []).Add(id);
        }
        if (ended is null) return;
        foreach (int id in ended)
        {
            _voices.Remove(id, out var slot);
            slot!.Voice = 0;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var sounds in _clips.Values)
        {
            // Aliases share the sample data of the clip's sound, so they go before it. The first
            // slot holds that sound itself and is skipped here, which avoids unloading it twice.
            foreach (var slot in sounds.Slots)
                if (slot.IsAlias) RL.UnloadSoundAlias(slot.Sound);
            RL.UnloadSound(sounds.Sound);
        }
        _clips.Clear();
        _voices.Clear();
        RL.CloseAudioDevice();
    }

    /// <summary>
    /// Muting only zeroes the volume: the voice plays on and is heard from its current position
    /// once unmuted.
    /// </summary>
    private static void Apply(VoiceSlot slot, float volume, float pitch, bool muted)
    {
        RL.SetSoundVolume(slot.Sound, muted ? 0f : volume);
        // A pitch of 0 would stall the device's resampler; the slowest rate stands in for it.
        RL.SetSoundPitch(slot.Sound, Math.Max(0.01f, pitch));
    }

    private static VoiceSlot TakeSlot(ClipSounds sounds)
    {
        foreach (var slot in sounds.Slots)
            if (slot.Voice == 0 && !RL.IsSoundPlaying(slot.Sound)) return slot;
        if (sounds.Slots.Count < MaxVoicesPerClip)
        {
            bool first = sounds.Slots.Count == 0;
            var slot = new VoiceSlot(first ? sounds.Sound : RL.LoadSoundAlias(sounds.Sound), isAlias: !first);
            sounds.Slots.Add(slot);
            return slot;
        }
        // With all 8 slots busy, they are taken over in turn: the first takeover gets slot 0, the
        // next slot 1, and after slot 7 the cursor returns to 0.
        var stolen = sounds.Slots[sounds.NextSteal];
        sounds.NextSteal = (sounds.NextSteal + 1) % sounds.Slots.Count;
        RL.StopSound(stolen.Sound);
        return stolen;
    }

    private ClipSounds Sounds(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sounds)) return sounds;
        sounds = new ClipSounds(Upload(clip));
        _clips[clip] = sounds;
        return sounds;
    }

    private static unsafe Sound Upload(AudioClip clip)
    {
        var pcm = new short[clip.SampleCount];
        var samples = clip.Samples;
        // Scales to 16 bits: 0.5 gives 16383.5, cut to 16383, while 2.0 gives 65534 and is clamped
        // to 32767 instead of wrapping.
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp(samples[i] * 32767f, -32768f, 32767f);
        // Pinned so the collector cannot move the array while native code reads it. The load
        // copies the samples, so the pin can end straight after.
        var handle = GCHandle.Alloc(pcm, GCHandleType.Pinned);
        try
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = (void*)handle.AddrOfPinnedObject(),
            };
            return RL.LoadSoundFromWave(wave);
        }
        finally
        {
            handle.Free();
        }
    }
}
