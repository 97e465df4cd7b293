using System.Numerics;

namespace Engine.Raylib.Internal;

/// <summary>
/// One drawing call of a frame with its arguments, compared by value: a text by its characters, a font or texture by
/// identity (and a texture's version in <see cref="Start"/>), a polygon by the span of <see cref="FrameRecord"/>'s
/// points it starts at (<see cref="Start"/>, <see cref="Count"/> points). A call that puts pixels on the screen also
/// keeps the transform and clip it is drawn under (<see cref="World"/>, <see cref="Clip"/>), so that two calls that
/// compare equal draw the same pixels wherever they stand in their frames.
/// </summary>
internal readonly record struct RecordedCall(
    RecordedKind Kind,
    Matrix3x2 Matrix = default,
    Rect Rect = default,
    Vector2 A = default,
    Vector2 B = default,
    float Size = 0f,
    float Thickness = 0f,
    Engine.Color Color = default,
    object? Item = null,
    object? Extra = null,
    int Start = 0,
    int Count = 0,
    Rect? Source = null,
    Matrix3x2 World = default,
    Rect? Clip = null);
