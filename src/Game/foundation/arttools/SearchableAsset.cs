/// <summary>The base of the data assets.</summary>
public abstract class SearchableAsset
{
}
