using System.Numerics;
using System.Text.Json.Serialization;

/// <summary>The data asset "Rillway Physics Config".</summary>
public sealed class TemplatePhysicsConfig : SearchableAsset, IPhysicsConfig
{
#pragma warning disable CS0649
    [JsonInclude] private Vector3 _gravity3D;
    [JsonInclude] private Vector2 _gravity2D;
#pragma warning restore CS0649

    public Vector3 Gravity3D => _gravity3D;

    public Vector2 Gravity2D => _gravity2D;
}
