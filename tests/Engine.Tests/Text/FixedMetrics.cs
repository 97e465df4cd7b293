using Engine.Text;

namespace Engine.Tests.Text;

/// <summary>Every character advances by half the size, "W" by the whole size; lines are the size tall.</summary>
internal sealed class FixedMetrics : IFontMetrics
{
    public float Advance(int codepoint, float size) => codepoint == 'W' ? size : size / 2;

    public float LineHeight(float size) => size;
}
