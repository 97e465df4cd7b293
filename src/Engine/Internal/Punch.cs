namespace Engine.Internal;

/// <summary>The shape of a punch: out towards the punch and back, <c>vibrato</c> swings that shrink to nothing at the end;
/// swings past the start are scaled by the elasticity (0: never past the start).</summary>
internal static class Punch
{
    public static float Amount(float progress, int vibrato, float elasticity)
    {
        var t = Math.Clamp(progress, 0f, 1f);
        var wave = MathF.Sin(MathF.PI * Math.Max(vibrato, 1) * t);
        return (1f - t) * (wave >= 0f ? wave : wave * Math.Clamp(elasticity, 0f, 1f));
    }
}
