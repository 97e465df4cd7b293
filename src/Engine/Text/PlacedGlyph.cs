namespace Engine.Text;

/// <summary>
/// One drawn character of a layout: where it comes from in the text (index and UTF-16 length),
/// its codepoint, and its box's top-left corner and advance, relative to the layout box's top-left.
/// </summary>
public readonly record struct PlacedGlyph(int Index, int Length, int Codepoint, float X, float Y, float Advance);
