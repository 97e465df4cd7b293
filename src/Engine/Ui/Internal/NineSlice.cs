namespace Engine.Ui.Internal;

/// <summary>
/// Splits a sliced sprite into nine parts: corners keep their size, edges stretch one way and the
/// centre both ways. Borders that do not fit the destination shrink in proportion.
/// </summary>
internal static class NineSlice
{
    /// <param name="destination">Where the sprite is drawn (y down).</param>
    /// <param name="source">The sprite's region in its texture (y down).</param>
    /// <param name="border">Borders in texture pixels: left, top, right, bottom.</param>
    /// <param name="borderScale">Destination units per texture pixel of the borders.</param>
    /// <param name="parts">Receives up to nine (destination, source) pairs; empty parts are left out.</param>
    /// <returns>How many parts were written.</returns>
    public static int Split(Rect destination, Rect source, (float Left, float Top, float Right, float Bottom) border, float borderScale, Span<(Rect Destination, Rect Source)> parts)
    {
        float left = border.Left * borderScale, right = border.Right * borderScale;
        float top = border.Top * borderScale, bottom = border.Bottom * borderScale;
        if (left + right > destination.Width && left + right > 0)
        {
            float k = destination.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (top + bottom > destination.Height && top + bottom > 0)
        {
            float k = destination.Height / (top + bottom);
            top *= k;
            bottom *= k;
        }

        Span<float> dx = [destination.X, destination.X + left, destination.X + destination.Width - right, destination.X + destination.Width];
        Span<float> dy = [destination.Y, destination.Y + top, destination.Y + destination.Height - bottom, destination.Y + destination.Height];
        Span<float> sx = [source.X, source.X + border.Left, source.X + source.Width - border.Right, source.X + source.Width];
        Span<float> sy = [source.Y, source.Y + border.Top, source.Y + source.Height - border.Bottom, source.Y + source.Height];
        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var d = new Rect(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
                var s = new Rect(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                if (d.Width <= 0 || d.Height <= 0 || s.Width <= 0 || s.Height <= 0) continue;
                parts[count++] = (d, s);
            }
        }
        return count;
    }
}
