// The members carry the names of the answer's JSON.
#pragma warning disable IDE1006
/// <summary>The lifetime-value prediction's answer.</summary>
public sealed class LtvPredictionResponse
{
    public float predictedLtv;

    public int conversionValue;

    public string? segment;

    public string? modelVersion;
}
