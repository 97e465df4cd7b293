using Engine;

namespace Rillway;

/// <summary>The board and backdrop colours drawn before a colour theme has tinted the shared materials.</summary>
public static class BoardColors
{
    public static Color Floor => Color.FromBytes(0x5B, 0x4A, 0x3A);

    public static Color Border => Color.FromBytes(0x3B, 0x2E, 0x24);

    public static Color Backdrop => Color.FromBytes(0x1C, 0x26, 0x38);
}
