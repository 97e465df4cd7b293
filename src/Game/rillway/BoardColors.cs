using Engine;

namespace Rillway;

/// <summary>The board colours drawn before a colour theme has tinted the shared materials.</summary>
public static class BoardColors
{
    public static Color Floor => Color.FromBytes(0x5B, 0x4A, 0x3A);

    public static Color Border => Color.FromBytes(0x3B, 0x2E, 0x24);
}
