/*
 * Carries the lighting values that the asset's reader writes into the internal fields by key name
 * and hands them out unchanged through ILightingConfig, so renaming a field breaks its tie to the
 * asset.
 */
using System.Text.Json.Serialization;
using Engine;
using Rillway;

/// <summary>The data asset "Rillway Lighting Config".</summary>
public sealed class TemplateLightingConfig : SearchableAsset, ILightingConfig
{
#pragma warning disable CS0649, IDE1006 // named as the asset's keys; internal for the generated reader
    [JsonInclude] internal bool _useDirectionalLight;
    [JsonInclude] internal Color _ambientColor;
    [JsonInclude] internal bool _fog;
    [JsonInclude] internal Color _fogColor;
    /// <summary>
    /// Stays Linear when the asset has no such key; the other fields then keep their type's
    /// default.
    /// </summary>
    [JsonInclude] internal FogMode _fogMode = FogMode.Linear;
    [JsonInclude] internal float _density;
    [JsonInclude] internal float _fogStart;
    [JsonInclude] internal float _fogEnd;
#pragma warning restore CS0649, IDE1006

    public bool UseDirectionalLight => _useDirectionalLight;

    public Color AmbientColor => _ambientColor;

    public bool Fog => _fog;

    public Color FogColor => _fogColor;

    public FogMode FogMode => _fogMode;

    public float Density => _density;

    public float FogStart => _fogStart;

    public float FogEnd => _fogEnd;
}
