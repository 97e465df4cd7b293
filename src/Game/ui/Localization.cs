/// <summary>The current localized text table.</summary>
public sealed class Localization
{
}
