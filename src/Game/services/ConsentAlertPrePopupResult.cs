/// <summary>The answers of the consent pre-popup.</summary>
public enum ConsentAlertPrePopupResult
{
    Allow = 0,
    Deny = 1,
    Later = 2,
}
