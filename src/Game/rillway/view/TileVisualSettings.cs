namespace Rillway;

/// <summary>The tile model templates of one kind of cell, one per set of openings.</summary>
[Serializable]
public sealed class TileVisualSettings
{
    public string EmptyTile = "";
    public string OneWayTile = "";
    public string TwoWayStraightTile = "";
    public string TwoWayTurnTile = "";
    public string ThreeWayTile = "";
    public string FourWayTile = "";

    /// <summary>The name the shipped model templates are registered under: "Rillway " + the set's name + " " + the model.</summary>
    public static string TemplateName(string set, TileModel model) => $"Rillway {set} {model}";

    public string Get(TileModel model) => model switch
    {
        TileModel.EmptyTile => EmptyTile,
        TileModel.OneWayTile => OneWayTile,
        TileModel.TwoWayStraightTile => TwoWayStraightTile,
        TileModel.TwoWayTurnTile => TwoWayTurnTile,
        TileModel.ThreeWayTile => ThreeWayTile,
        _ => FourWayTile,
    };
}
