namespace Engine.Animation.Internal;

/// <summary>What one layer plays and how far it is, in seconds.</summary>
internal sealed class LayerPlayback(AnimatorState state, float time)
{
    public AnimatorState State { get; } = state;
    public float Time { get; set; } = time;

    /// <summary>Position within the current pass, 0 to 1.</summary>
    public float Normalized => State.Loop ? Time / State.Length % 1f : Math.Min(1f, Time / State.Length);
}
