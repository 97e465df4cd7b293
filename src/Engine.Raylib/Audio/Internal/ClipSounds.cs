using Raylib_cs;

namespace Engine.Raylib.Audio.Internal;

/// <summary>One clip on the device: the loaded sound and its aliases, one per overlapping voice.</summary>
internal sealed class ClipSounds(Sound sound)
{
    public Sound Sound { get; } = sound;
    public List<VoiceSlot> Slots { get; } = [];
    public int NextSteal { get; set; }
}
