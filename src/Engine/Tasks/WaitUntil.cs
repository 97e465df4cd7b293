namespace Engine.Tasks;

/// <summary>Waits until a condition holds; the condition is read once per frame on the main thread.</summary>
/// <param name="condition">The condition to wait for.</param>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    private readonly Func<bool> _condition = condition ?? throw new ArgumentNullException(nameof(condition));

    /// <inheritdoc />
    public bool KeepWaiting(float scaledDelta, float unscaledDelta) => !_condition();
}
