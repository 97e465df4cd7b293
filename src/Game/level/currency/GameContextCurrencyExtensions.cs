using System.Numerics;

/// <summary>Collect requests: each is a new entity booked by the currency feature's next pass.</summary>
public static class GameContextCurrencyExtensions
{
    public static GameEntity CollectCurrency(this GameContext context, int amount)
    {
        ArgumentNullException.ThrowIfNull(context);
        var entity = context.CreateEntity();
        entity.isCollectableCurrency = true;
        entity.isCurrencyCollected = true;
        entity.AddCurrencyAmount(amount);
        return entity;
    }

    /// <summary>A request whose coins fly from a screen point, in pixels.</summary>
    public static GameEntity CollectCurrencyAt(this GameContext context, Vector2 screenPosition, int amount)
    {
        var entity = context.CollectCurrency(amount);
        entity.AddCurrencySourceScreen(screenPosition);
        return entity;
    }

    /// <summary>A request whose coins fly from a point in the scene.</summary>
    public static GameEntity CollectCurrencyAt(this GameContext context, Vector3 worldPosition, int amount)
    {
        var entity = context.CollectCurrency(amount);
        entity.AddCurrencySourceWorld(worldPosition);
        return entity;
    }
}
