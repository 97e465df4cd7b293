/// <summary>The game module's currency settings.</summary>
public interface ICurrencyConfig
{
}
