using Engine;

namespace Rillway;

/// <summary>What the tile under the water shows: the channels of its openings, its kind, the lock, the theme's tile colours.</summary>
/// <param name="Openings">The openings in the frame the tile is drawn in.</param>
public readonly record struct TileBaseLook(Direction Openings, CellType Kind, bool Locked, Color Base, Color Path, Color PathBorder);
