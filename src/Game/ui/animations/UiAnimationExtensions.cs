/// <summary>
/// Switches a set of UiAnimation objects together by passing each the same flag in turn; an empty
/// set does nothing.
/// </summary>
public static class UiAnimationExtensions
{
    public static void Play(this IEnumerable<UiAnimation> animations) => animations.Toggle(true);

    public static void Stop(this IEnumerable<UiAnimation> animations) => animations.Toggle(false);

    public static void Toggle(this IEnumerable<UiAnimation> animations, bool animate)
    {
        foreach (var animation in animations)
        {
            animation.Toggle(animate);
        }
    }
}
