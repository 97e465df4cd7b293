/// <summary>One layer index, 0 to 31, and its mask.</summary>
public sealed class SingleLayer
{
    private int _layerIndex;

    /// <summary>The layer; a value outside 0 to 31 is ignored.</summary>
    public int LayerIndex
    {
        get => _layerIndex;
        set
        {
            if (value is >= 0 and < 32)
            {
                _layerIndex = value;
            }
        }
    }

    public int Mask => 1 << _layerIndex;
}
