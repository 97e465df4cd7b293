/*
 * Resolves each property name once, when the type is initialised, so views and renderers share the
 * same ids. Ids follow the order names are first requested, so they hold only within one run.
 */
namespace Rillway;

/// <summary>The property ids of the tile materials.</summary>
public static class TileProperties
{
    public static readonly int Fill = MaterialProperty.PropertyToId("_Fill");
    public static readonly int BaseColor = MaterialProperty.PropertyToId("_BaseColor");
    public static readonly int FoamColor = MaterialProperty.PropertyToId("_FoamColor");
    public static readonly int Offset = MaterialProperty.PropertyToId("_Offset");
    public static readonly int Rotation = MaterialProperty.PropertyToId("_Rotation");
    public static readonly int FoamDirection = MaterialProperty.PropertyToId("Vector2_D06E76BC");
}
