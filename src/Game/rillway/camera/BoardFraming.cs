using System.Numerics;

namespace Rillway;

/// <summary>
/// Frames the board between the bands that the game UI keeps for itself: the level label, currency and controls
/// in the top band, the bottom bar with the hint and skip buttons and the banner strip below it in the bottom band.
/// A board that fits keeps the module's own placement (<see cref="CameraPlacement"/>); a larger one, such as a
/// board with a wrapper ring, is zoomed out until the whole of it, ring and frame included, lies between the bands
/// and inside the side margins, and is moved back between the bands if the lift took it into one.
/// </summary>
public static class BoardFraming
{
    /// <summary>The height of the screen the bands are given for; they scale with the screen's height.</summary>
    public const float ReferenceHeight = 960f;

    /// <summary>Kept free at the top for the game UI, in reference units.</summary>
    public const float TopBand = 150f;

    /// <summary>Kept free at the bottom for the bottom bar (about 110) and the banner strip under it (about 100), in reference units.</summary>
    public const float BottomBand = 210f;

    /// <summary>Kept free at each side, in reference units.</summary>
    public const float SideMargin = 12f;

    /// <summary>The board the camera is framed for before any level exists: the 3-unit board with its frame.</summary>
    public static Vector2 DefaultBoard => new(3f + 2f * BoardPlacement.FrameWidth, 3f + 2f * BoardPlacement.FrameWidth);

    /// <summary>Where the camera looks for a board of <paramref name="board"/> world units centred on the origin.</summary>
    /// <param name="screen">The screen size in screen units.</param>
    /// <param name="board">The board's width and depth in world units.</param>
    /// <exception cref="ArgumentOutOfRangeException">The screen or the board has no area.</exception>
    public static CameraPlacement For(Vector2 screen, Vector2 board)
    {
        if (!(board.X > 0f && board.Y > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(board), board, "BoardFraming.For needs a board with an area.");
        }

        var module = CameraPlacement.For(screen.X / screen.Y);
        var k = screen.Y / ReferenceHeight;
        var (top, bottom, side) = (TopBand * k, BottomBand * k, SideMargin * k);
        var pixelsPerUnit = MathF.Min(
            screen.Y / (2f * module.OrthographicSize),
            MathF.Min((screen.X - 2f * side) / board.X, (screen.Y - top - bottom) / board.Y));

        // The board's centre, world z 0, stands at screen y = H/2 + offset × units; keep its edges out of the bands.
        var half = board.Y * pixelsPerUnit / 2f;
        var centre = Math.Clamp(screen.Y / 2f + module.ZOffset * pixelsPerUnit, top + half, screen.Y - bottom - half);
        return new CameraPlacement(screen.Y / (2f * pixelsPerUnit), (centre - screen.Y / 2f) / pixelsPerUnit);
    }

    /// <summary>
    /// Frames <paramref name="camera"/> at <paramref name="templatePosition"/> for a board of <paramref name="board"/>
    /// world units; a safe-area camera on it then fits that picture, bands and all, into the safe area.
    /// </summary>
    public static void Frame(Engine.Scene.Camera camera, Vector3 templatePosition, Vector2 board)
    {
        ArgumentNullException.ThrowIfNull(camera);
        Apply(camera, templatePosition, For(SafeAreaCamera.FramedScreen(camera.Host.ScreenSize), board));
        camera.GetComponent<SafeAreaCamera>()?.Reframed();
    }

    /// <summary>Frames <paramref name="camera"/> at <paramref name="templatePosition"/> moved along z by the placement.</summary>
    private static void Apply(Engine.Scene.Camera camera, Vector3 templatePosition, CameraPlacement placement)
    {
        camera.OrthographicSize = placement.OrthographicSize;
        camera.Transform.Position = templatePosition + new Vector3(0f, 0f, placement.ZOffset);
    }
}
