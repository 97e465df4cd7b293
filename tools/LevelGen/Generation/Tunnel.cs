namespace LevelGen.Generation;

/// <summary>A wrapper pair: across row <paramref name="Line"/> when horizontal, else along column <paramref name="Line"/> (board coordinates).</summary>
public readonly record struct Tunnel(bool Horizontal, int Line)
{
    /// <summary>The two board cells the tunnel joins, the one at x = 0 or y = 0 first.</summary>
    public (int A, int B) Ends(int side) => Horizontal
        ? (Line * side, Line * side + side - 1)
        : (Line, (side - 1) * side + Line);
}
