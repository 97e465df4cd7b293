namespace Engine.Animation;

/// <summary>
/// A named state of an animator: its length in seconds, whether it repeats, and what it does to
/// its object at a normalised time (0 at the start, 1 at the end of one pass).
/// </summary>
public sealed record AnimatorState(string Name, float Length, bool Loop, Action<float>? Apply = null);
