using System.Numerics;
using Engine.Ui;

/// <summary>
/// One flight of coins from a start to an end point (screen points): each coin follows the cubic curve from the
/// start over its control point, taken twice, to the end, starting its own unit of the flight's value after its delay.
/// </summary>
public sealed class CoinFlight(Vector2 start, Vector2 end)
{
    private readonly List<FlyingCoin> _coins = [];

    public Vector2 Start => start;

    public Vector2 End => end;

    public IReadOnlyList<FlyingCoin> Coins => _coins;

    public void Add(RectTransform coin, Vector2 control, float delay) => _coins.Add(new FlyingCoin(coin, control, delay));

    /// <summary>Where a coin of this control point and delay is at the flight's value, and whether it is shown there.</summary>
    public static (Vector2 Point, bool Shown) At(Vector2 start, Vector2 control, Vector2 end, float delay, float value)
    {
        var t = value - delay;
        return (Bezier.GetPoint(start, control, control, end, t), t is > 0f and < 1f);
    }

    /// <summary>Puts every coin where the flight's value takes it, on a screen of this size.</summary>
    public void Place(float value, Vector2 screenSize)
    {
        foreach (var (coin, control, delay) in _coins)
        {
            var (point, shown) = At(start, control, end, delay, value);
            coin.SceneObject.SetActive(shown);
            var world = ScreenPoints.ToCanvasWorld(point, screenSize);
            coin.Position = new Vector3(world.X, world.Y, coin.Position.Z);
        }
    }
}
