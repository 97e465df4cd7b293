using System.Numerics;

namespace Engine.Raylib.Internal;

/// <summary>
/// One drawing call of a frame with its arguments, compared by value: a text by its characters, a font or texture by
/// identity (and a texture's version in <see cref="Count"/>), a polygon by the span of <see cref="FrameRecord"/>'s
/// points it starts at (<see cref="Start"/>, <see cref="Count"/> points).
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
    Rect? Source = null);
