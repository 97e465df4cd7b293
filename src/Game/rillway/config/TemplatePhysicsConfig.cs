/*
 * Hands the gravity vectors read from the asset unchanged to users of IPhysicsConfig; a key absent
 * from the asset leaves its vector at zero.
 */
using System.Numerics;
using System.Text.Json.Serialization;

/// <summary>The data asset "Rillway Physics Config".</summary>
public sealed class TemplatePhysicsConfig : SearchableAsset, IPhysicsConfig
{
#pragma warning disable CS0649, IDE1006 // named as the asset's keys; internal for the generated reader
    [JsonInclude] internal Vector3 _gravity3D;
    [JsonInclude] internal Vector2 _gravity2D;
#pragma warning restore CS0649, IDE1006

    public Vector3 Gravity3D => _gravity3D;

    public Vector2 Gravity2D => _gravity2D;
}
