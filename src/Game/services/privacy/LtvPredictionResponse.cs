/// <summary>The prediction service's answer; a member it leaves out stays 0 or none.</summary>
public sealed class LtvPredictionResponse
{
    public float PredictedLtv { get; set; }
    public int ConversionValue { get; set; }
    public string? Segment { get; set; }
    public string? ModelVersion { get; set; }
}
