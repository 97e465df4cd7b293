/// <summary>Recorded input.</summary>
[Serializable]
public sealed class InputDataContainer
{
    /// <summary>
    /// Null until assigned, so check it before looping.
    /// </summary>
    public List<SingleInputData>? InputData;
}
