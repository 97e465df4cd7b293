/*
 * Identifies one lifecycle callback by value, from waking to application quit.
 */
namespace Engine.Internal;

internal enum Hook
{
    Awake,
    OnEnable,
    Start,
    Update,
    OnDisable,
    OnDestroy,
    OnApplicationPause,
    OnApplicationQuit,
}
