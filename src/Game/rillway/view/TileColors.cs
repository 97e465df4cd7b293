using Engine;

namespace Rillway;

/// <summary>The tile colours drawn before a colour theme has tinted the shared materials.</summary>
public static class TileColors
{
    public static Color Base => Color.FromBytes(0xF2, 0xEB, 0xDD);

    public static Color Path => Color.FromBytes(0xD8, 0xCB, 0xB3);

    public static Color PathBorder => Color.FromBytes(0x9C, 0x8A, 0x6E);

    public static Color Water => Color.FromBytes(0x3A, 0x8E, 0xE6);

    public static Color Foam => Color.FromBytes(0xD6, 0xEE, 0xFF);
}
