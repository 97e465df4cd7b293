namespace Sdk.Device;

/// <summary>The engine's advertising-identifier request.</summary>
public interface IAdvertisingIdentifier
{
    /// <summary>
    /// Asks for the advertising id; false when the platform cannot be asked (no callback then). Otherwise the callback
    /// receives the id, whether tracking is allowed and an error text (empty without one), on the main thread.
    /// </summary>
    bool RequestAdvertisingIdentifierAsync(Action<string, bool, string> onAnswer);
}
