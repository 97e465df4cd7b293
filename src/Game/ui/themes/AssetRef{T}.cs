using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// An asset named in a data asset, loaded by name on first use and kept (a miss too, so it is reported once). Read
/// from and written as the name, or null for none.
/// </summary>
[JsonConverter(typeof(AssetRefConverter))]
public sealed class AssetRef<T> where T : class
{
    public static readonly AssetRef<T> None = new(null);

    private T? _asset;
    private bool _looked;

    public AssetRef(string? name)
    {
        Name = string.IsNullOrEmpty(name) ? null : name;
    }

    public string? Name { get; }

    public T? Asset
    {
        get
        {
            if (!_looked && Name is not null)
            {
                _looked = true;
                _asset = Assets.Load<T>(true, Name);
            }

            return _asset;
        }
    }

    public override string ToString() => Name ?? "none";
}
