/*
 * Turns linear progress into eased progress without keeping any state. Evaluate settles both ends
 * first, so the formulas and helpers see only values strictly between 0 and 1. The InOut curves
 * fit the "In" shape into the first half and the "Out" shape into the second, and the halves meet
 * at 0.5.
 */
namespace Bladefin.Engine.Tweens;

/// <summary>The easing curves as one pure function of progress.</summary>
public static class Easing
{
    /// <summary>
    /// Weighs the term that pulls Back outside 0..1: InBack at 0.5 gives about -0.088.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10t, so one full wave takes 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;
    /// <summary>
    /// Equals BounceSpan squared, which makes the first arc reach exactly 1 at 1 / BounceSpan;
    /// change the two together.
    /// </summary>
    private const float BounceStrength = 7.5625f;
    private const float BounceSpan = 2.75f;

    /// <summary>
    /// Eased progress for linear progress <paramref name="t"/>. Progress is clamped to 0..1 and the
    /// ends are exact (0 gives 0, 1 gives 1), so a tween always lands on its end value; Back and
    /// Elastic may leave 0..1 in between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Written as a negation so that NaN gives 0 as well.
        if (!(t > 0f))
        {
            return 0f;
        }

        if (t >= 1f)
        {
            // The formulas alone would miss the end: OutExpo at 1 yields about 0.999.
            return 1f;
        }

        // InOutQuad shows the halves: 0.25 gives 0.125 and 0.75 gives 0.875. Linear and undefined
        // values fall through to t.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (Pow2(2f - (2f * t)) / 2f),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow3(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (Pow3(2f - (2f * t)) / 2f),
            Ease.InQuart => Pow2(t * t),
            Ease.OutQuart => 1f - Pow2(Pow2(1f - t)),
            Ease.InOutQuart => t < 0.5f ? 8f * Pow2(t * t) : 1f - (Pow2(Pow2(2f - (2f * t))) / 2f),
            Ease.InExpo => MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, 10f - (20f * t))) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InBack => ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t),
            Ease.OutBack => 1f + ((BackOvershoot + 1f) * Pow3(t - 1f)) + (BackOvershoot * Pow2(t - 1f)),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((10f * t) - 10.75f) * ElasticPeriod),
            Ease.OutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((10f * t) - 0.75f) * ElasticPeriod)) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            _ => t,
        };
    }

    private static float Pow2(float x) => x * x;

    private static float Pow3(float x) => x * x * x;

    private static float InOutBack(float t)
    {
        const float k = BackOvershootInOut + 1f;
        if (t < 0.5f)
        {
            // Rescales the first half to 0..1; at t = 0.25 the result dips to about -0.1.
            float u = 2f * t;
            return u * u * ((k * u) - BackOvershootInOut) / 2f;
        }

        // Runs from -1 to 0 over the second half, starting at 0.5 and ending at 1.
        float v = (2f * t) - 2f;
        return ((v * v * ((k * v) + BackOvershootInOut)) + 2f) / 2f;
    }

    private static float InOutElastic(float t)
    {
        // At t = 0.5 the wave is -1, so both branches give 0.5 there and join.
        float wave = MathF.Sin(((20f * t) - 11.125f) * ElasticPeriodInOut);
        return t < 0.5f
            ? -(MathF.Pow(2f, (20f * t) - 10f) * wave) / 2f
            : (MathF.Pow(2f, 10f - (20f * t)) * wave / 2f) + 1f;
    }

    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan)
        {
            return BounceStrength * t * t;
        }

        if (t < 2f / BounceSpan)
        {
            // Centres the parabola on this hop: it sinks to 0.75 in the middle and is back at 1 on
            // both edges.
            t -= 1.5f / BounceSpan;
            return (BounceStrength * t * t) + 0.75f;
        }

        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return (BounceStrength * t * t) + 0.9375f;
        }

        // The last hop sinks only to 0.984375 and returns to 1 at t = 1.
        t -= 2.625f / BounceSpan;
        return (BounceStrength * t * t) + 0.984375f;
    }
}
