using System.Numerics;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>Critically damped following: fast when far, settling without overshoot.</summary>
public static class Smoothing
{
    /// <summary>
    /// Moves <paramref name="current"/> toward <paramref name="target"/> so that it would arrive in
    /// about <paramref name="smoothTime"/> seconds; <paramref name="velocity"/> carries the motion
    /// from one call to the next.
    /// </summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime)
    {
        if (!(deltaTime > 0))
        {
            return current;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var result = target + ((change + temp) * decay);

        // Never pass the target: a long frame would otherwise swing the value beyond it.
        if (Vector2.Dot(target - current, result - target) > 0)
        {
            velocity = Vector2.Zero;
            return target;
        }

        return result;
    }
}
