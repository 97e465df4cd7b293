namespace Engine.Tweening;

/// <summary>The standard eases; <see cref="Eases.TryParse"/> reads them by name.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Sine, starting slow.</summary>
    InSine,
    /// <summary>Sine, ending slow.</summary>
    OutSine,
    /// <summary>Sine, slow at both ends.</summary>
    InOutSine,
    /// <summary>Quadratic, starting slow.</summary>
    InQuad,
    /// <summary>Quadratic, ending slow.</summary>
    OutQuad,
    /// <summary>Quadratic, slow at both ends.</summary>
    InOutQuad,
    /// <summary>Cubic, starting slow.</summary>
    InCubic,
    /// <summary>Cubic, ending slow.</summary>
    OutCubic,
    /// <summary>Cubic, slow at both ends.</summary>
    InOutCubic,
    /// <summary>Quartic, starting slow.</summary>
    InQuart,
    /// <summary>Quartic, ending slow.</summary>
    OutQuart,
    /// <summary>Quartic, slow at both ends.</summary>
    InOutQuart,
    /// <summary>Quintic, starting slow.</summary>
    InQuint,
    /// <summary>Quintic, ending slow.</summary>
    OutQuint,
    /// <summary>Quintic, slow at both ends.</summary>
    InOutQuint,
    /// <summary>Exponential, starting slow.</summary>
    InExpo,
    /// <summary>Exponential, ending slow.</summary>
    OutExpo,
    /// <summary>Exponential, slow at both ends.</summary>
    InOutExpo,
    /// <summary>Circular, starting slow.</summary>
    InCirc,
    /// <summary>Circular, ending slow.</summary>
    OutCirc,
    /// <summary>Circular, slow at both ends.</summary>
    InOutCirc,
    /// <summary>Springing at the start.</summary>
    InElastic,
    /// <summary>Springing at the end.</summary>
    OutElastic,
    /// <summary>Springing at both ends.</summary>
    InOutElastic,
    /// <summary>Backing up before it starts.</summary>
    InBack,
    /// <summary>Overshooting before it ends.</summary>
    OutBack,
    /// <summary>Backing up and overshooting.</summary>
    InOutBack,
    /// <summary>Bouncing at the start.</summary>
    InBounce,
    /// <summary>Bouncing at the end.</summary>
    OutBounce,
    /// <summary>Bouncing at both ends.</summary>
    InOutBounce,
}
