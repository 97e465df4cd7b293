/// <summary>The persisted currency keys and the analytics user property of the spent amount.</summary>
public static class CurrencyKeys
{
    public const string Currency = "Game.Currency";
    public const string CurrencySpent = "Game.CurrencySpent";
    public const string TotalCoinsSpentProperty = "total_coins_spent";
}
