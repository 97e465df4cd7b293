using Engine.Scene;

namespace Rillway;

/// <summary>The parts of a tile model that its view drives.</summary>
public sealed class TileVisuals : Behaviour
{
    /// <summary>The water, carrying the water properties.</summary>
    public WaterRenderer? WaterMesh { get; set; }

    /// <summary>The splash of a correctly filled cell; not every model has one.</summary>
    public ParticleSystem? Particles { get; set; }

    /// <summary>The target's colour ring, which also nods; not every model has one.</summary>
    public ColorTagRenderer? ColorTagRenderer { get; set; }

    /// <summary>A decoration whose look is drawn at random per tile; not every model has one.</summary>
    public FountainDecoration? ColorTagMesh { get; set; }
}
