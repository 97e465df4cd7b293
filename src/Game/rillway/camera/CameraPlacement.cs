namespace Rillway;

/// <summary>
/// Where the game camera looks so that the 3-unit board fills the width with a margin: the view is 3.63 world
/// units wide, and the camera sits 0.63 × aspect towards −z so the board rises above the bottom bar.
/// </summary>
/// <param name="OrthographicSize">Half the view height in world units.</param>
/// <param name="ZOffset">The move of the camera along world z from its template position.</param>
public readonly record struct CameraPlacement(float OrthographicSize, float ZOffset)
{
    public const float ViewWidth = 3.63f;
    private const float LiftPerAspect = 0.63f;

    /// <param name="aspect">Screen width over height.</param>
    /// <exception cref="ArgumentOutOfRangeException">The aspect is not a positive number.</exception>
    public static CameraPlacement For(float aspect)
    {
        if (!(aspect > 0f) || float.IsInfinity(aspect))
        {
            throw new ArgumentOutOfRangeException(nameof(aspect), aspect, "CameraPlacement.For needs a positive aspect ratio.");
        }

        return new CameraPlacement(ViewWidth / aspect * 0.5f, -aspect * LiftPerAspect);
    }
}
