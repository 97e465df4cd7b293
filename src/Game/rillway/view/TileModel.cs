namespace Rillway;

/// <summary>The tile model of a set of openings; each is drawn with the openings of <see cref="TileModels.NaturalOpenings"/>.</summary>
public enum TileModel
{
    EmptyTile,
    OneWayTile,
    TwoWayStraightTile,
    TwoWayTurnTile,
    ThreeWayTile,
    FourWayTile,
}
