using Engine.Scene;

namespace Engine.Ui;

/// <summary>
/// Clips everything below its object to the object's rectangle (its screen-aligned bounds): outside
/// it, graphics are neither drawn nor hit. Masks inside masks clip to the overlap.
/// </summary>
public sealed class RectMask : Behaviour
{
}
