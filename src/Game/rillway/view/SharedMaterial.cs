using System.Numerics;
using Engine;

namespace Rillway;

/// <summary>A material shared by renderers: a change of one of its properties reaches every renderer that uses it.</summary>
public sealed class SharedMaterial(string name)
{
    public string Name { get; } = name;

    public MaterialPropertyBlock Properties { get; } = new();

    public void SetColor(string property, Color value) => Properties.SetColor(MaterialProperty.PropertyToId(property), value);

    public Color GetColor(string property) => Properties.GetColor(MaterialProperty.PropertyToId(property));

    public void SetFloat(string property, float value) => Properties.SetFloat(MaterialProperty.PropertyToId(property), value);

    public void SetVector(string property, Vector4 value) => Properties.SetVector(MaterialProperty.PropertyToId(property), value);

    public override string ToString() => Name;
}
