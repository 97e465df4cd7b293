/*
 * Writes one enabled flag to a sequence of behaviours in turn; an empty sequence changes nothing.
 */
using Engine.Scene;

public static class BehaviourExtensions
{
    public static void SetEnabled(this IEnumerable<Behaviour> behaviours, bool enabled)
    {
        ArgumentNullException.ThrowIfNull(behaviours);
        foreach (var behaviour in behaviours)
        {
            behaviour.Enabled = enabled;
        }
    }
}
