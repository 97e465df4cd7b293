using Raylib_cs;

namespace Engine.Raylib.Audio.Internal;

/// <summary>A sound alias and the voice that currently owns it (0 when free).</summary>
internal sealed class VoiceSlot(Sound sound, bool isAlias)
{
    public Sound Sound { get; } = sound;
    public bool IsAlias { get; } = isAlias;
    public int Voice { get; set; }
    public bool Loop { get; set; }
}
