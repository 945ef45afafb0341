namespace Bladefin.Engine.Tweens;

/// <summary>
/// The shape of a tween's progress over time. "In" curves start slowly, "Out" curves end slowly,
/// "InOut" curves do both; Back overshoots, Elastic springs and Bounce settles in hops.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InExpo,
    OutExpo,
    InOutExpo,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
