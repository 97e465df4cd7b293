/*
 * Numbers the water colours; None is 0, so a default value means no colour.
 */
namespace Rillway;

public enum WaterColor
{
    None = 0,
    Red = 1,
    Green = 2,
    Blue = 3,
    Purple = 4,
}
