using Engine;

namespace Rillway;

/// <summary>The backdrop behind the board: a plane far larger than any screen shows, in its "_BaseColor".</summary>
public sealed class BackdropRenderer : PropertyRenderer
{
    public const float Size = 60f;

    public override void Draw(IRenderer renderer) =>
        renderer.FillRectangle(new Rect(-Size / 2f, -Size / 2f, Size, Size), GetColor(TileProperties.BaseColor, 0, BoardColors.Backdrop));
}
