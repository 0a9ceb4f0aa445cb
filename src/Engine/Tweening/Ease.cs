namespace VelvetRunway.Engine.Tweening;

/// <summary>
/// Shape of a tween's progress over its duration. Every tween starts as <see cref="OutQuad"/>.
/// See <see cref="EaseFunctions.Evaluate(Ease, float, float, float)"/> for the exact curves.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Blinks between start and end at an even pace; see <see cref="EaseFunctions"/>.</summary>
    Flash,

    /// <summary>Blinks that speed up towards the end.</summary>
    InFlash,

    /// <summary>Blinks that slow down towards the end.</summary>
    OutFlash,

    /// <summary>Blinks that speed up, then slow down.</summary>
    InOutFlash,
}
