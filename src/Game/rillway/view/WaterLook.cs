using Engine;

namespace Rillway;

/// <summary>The water of a tile: how full it is, which opening it comes in by (none: it spreads from the centre) and its colours.</summary>
/// <param name="Openings">The openings in the frame the tile is drawn in.</param>
/// <param name="Entry">The opening the water comes in by, in the same frame; none for a source or a cell with no side known.</param>
public readonly record struct WaterLook(Direction Openings, CellType Kind, float Fill, Direction Entry, Color Main, Color Foam);
