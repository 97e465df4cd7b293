/*
 * Tags a RecordedCall with its operation; Clear comes first and is zero, so a default RecordedCall
 * reads as a Clear.
 */
namespace Engine.Raylib.Internal;

/// <summary>The drawing calls a <see cref="FrameRecord"/> keeps.</summary>
internal enum RecordedKind
{
    Clear,
    PushTransform,
    PopTransform,
    FillRectangle,
    DrawRectangleOutline,
    FillRoundedRectangle,
    DrawRoundedRectangleOutline,
    FillCircle,
    DrawCircleOutline,
    DrawLine,
    FillPolygon,
    DrawText,
    PushClip,
    PopClip,
    DrawTexture,
}
