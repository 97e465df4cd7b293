using Engine.Text;

namespace Engine.Ui.Internal;

/// <summary>Measures for text without any font asset: every character half the size wide.</summary>
internal sealed class ApproximateMetrics : IFontMetrics
{
    public static ApproximateMetrics Instance { get; } = new();

    public float Advance(int codepoint, float size) => size * 0.5f;

    public float LineHeight(float size) => size;
}
