namespace Engine.Audio;

/// <summary>One voice started on the silent back end: clip, source, volume (source volume times the one-shot scale), pitch and mute.</summary>
public readonly record struct AudioPlayRecord(string Clip, string Source, float Volume, float Pitch, bool Muted, bool Loop);
