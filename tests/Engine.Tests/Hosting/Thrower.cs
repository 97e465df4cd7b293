using Engine.Scene;

namespace Engine.Tests.Hosting;

/// <summary>A behaviour whose Update fails every frame.</summary>
internal sealed class Thrower : Behaviour
{
    protected internal override void Update() => throw new InvalidOperationException("update failed on purpose");
}
