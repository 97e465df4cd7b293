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

    /// <summary>The settings whose templates are named "Rillway " + the set's name + " " + the model.</summary>
    public static TileVisualSettings Named(string set) => new()
    {
        EmptyTile = TemplateName(set, TileModel.EmptyTile),
        OneWayTile = TemplateName(set, TileModel.OneWayTile),
        TwoWayStraightTile = TemplateName(set, TileModel.TwoWayStraightTile),
        TwoWayTurnTile = TemplateName(set, TileModel.TwoWayTurnTile),
        ThreeWayTile = TemplateName(set, TileModel.ThreeWayTile),
        FourWayTile = TemplateName(set, TileModel.FourWayTile),
    };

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
