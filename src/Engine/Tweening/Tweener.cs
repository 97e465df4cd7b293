namespace Engine.Tweening;

/// <summary>A tween of one value: it captures its start when it first runs and sets the eased value every frame.</summary>
public sealed class Tweener : Tween
{
    private readonly float _duration;
    private readonly Action? _startup;
    private readonly Action<float> _apply;

    internal Tweener(TweenManager manager, float duration, Action? startup, Action<float> apply, Ease ease)
        : base(manager, ease)
    {
        _duration = MathF.Max(0f, duration);
        _startup = startup;
        _apply = apply;
    }

    /// <inheritdoc />
    public override float Duration => _duration;

    internal override void Startup() => _startup?.Invoke();

    internal override void ApplyCycle(float cycleTime, bool backwards) => _apply(EasedProgress(cycleTime));
}
