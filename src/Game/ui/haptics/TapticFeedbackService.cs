using Engine;

/// <summary>Haptic feedback through the device's native vibration class; on this platform every kind is a plain vibration of a fixed length, or none.</summary>
public sealed class TapticFeedbackService
{
    public static TapticFeedbackService? Instance;

    private readonly NativeBridge _native;

    // The call's arguments for each length, boxed once: the native side only reads them.
    private readonly Dictionary<long, object?[]> _arguments = [];

    /// <summary>Sets up the native class once.</summary>
    public TapticFeedbackService(NativeBridge native)
    {
        ArgumentNullException.ThrowIfNull(native);
        _native = native;
        _native.CallStatic(NativeDevicePlugin.TapticFeedbackClass, "init");
    }

    /// <summary>The vibration of a notification in milliseconds, none for <see cref="NotificationFeedback.None"/>.</summary>
    public static long? Length(NotificationFeedback feedback) =>
        feedback is NotificationFeedback.Success or NotificationFeedback.Warning or NotificationFeedback.Error ? 20L : null;

    /// <summary>The vibration of an impact in milliseconds, none for <see cref="ImpactFeedback.None"/>.</summary>
    public static long? Length(ImpactFeedback feedback) => feedback switch
    {
        ImpactFeedback.Light => 10L,
        ImpactFeedback.Medium => 20L,
        ImpactFeedback.Heavy => 50L,
        _ => null,
    };

    public void Notification(NotificationFeedback feedback) => Vibrate(Length(feedback));

    public void Impact(ImpactFeedback feedback) => Vibrate(Length(feedback));

    // A selection tick has no vibration of its own on this platform.
    public void Selection()
    {
    }

    private void Vibrate(long? milliseconds)
    {
        if (milliseconds is { } length)
        {
            if (!_arguments.TryGetValue(length, out var arguments))
            {
                arguments = [length];
                _arguments[length] = arguments;
            }

            _native.CallStatic(NativeDevicePlugin.TapticFeedbackClass, "vibrate", arguments);
        }
    }
}
