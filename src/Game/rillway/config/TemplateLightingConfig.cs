using System.Text.Json.Serialization;
using Engine;
using Rillway;

/// <summary>The data asset "Rillway Lighting Config".</summary>
public sealed class TemplateLightingConfig : SearchableAsset, ILightingConfig
{
#pragma warning disable CS0649
    [JsonInclude] private bool _useDirectionalLight;
    [JsonInclude] private Color _ambientColor;
    [JsonInclude] private bool _fog;
    [JsonInclude] private Color _fogColor;
    [JsonInclude] private FogMode _fogMode = FogMode.Linear;
    [JsonInclude] private float _density;
    [JsonInclude] private float _fogStart;
    [JsonInclude] private float _fogEnd;
#pragma warning restore CS0649

    public bool UseDirectionalLight => _useDirectionalLight;

    public Color AmbientColor => _ambientColor;

    public bool Fog => _fog;

    public Color FogColor => _fogColor;

    public FogMode FogMode => _fogMode;

    public float Density => _density;

    public float FogStart => _fogStart;

    public float FogEnd => _fogEnd;
}
