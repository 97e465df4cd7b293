/// <summary>Layer masks as 32-bit sets of layer indices.</summary>
public static class LayerMaskExtensions
{
    public static bool ContainsLayer(this int mask, int layer) => (mask & (1 << layer)) != 0;
}
