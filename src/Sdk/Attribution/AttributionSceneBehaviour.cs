using Engine.Scene;

namespace Sdk.Attribution;

/// <summary>The attribution SDK's own scene behaviour: it tells the SDK when the app goes to the background and returns.</summary>
public sealed class AttributionSceneBehaviour : Behaviour
{
    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused) => OutsideSdks.For(Host).Attribution.OnPause(paused);
}
