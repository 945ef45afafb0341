using System.Numerics;

namespace Bladefin.Game.Match.CameraFollow;

/// <summary>
/// A critically damped spring toward a moving target: fast at first, settling without overshoot.
/// The caller keeps the velocity between frames.
/// </summary>
public static class CriticalDamping
{
    private const float ShortestSmoothTime = 0.0001f;

    public static Vector2 Step(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime)
    {
        float omega = 2f / MathF.Max(ShortestSmoothTime, smoothTime);
        float x = omega * deltaTime;

        // A rational fit of e^-x, exact enough for any frame and cheaper than the exponential.
        float decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var next = target + ((change + temp) * decay);

        // Never swing past the target between frames.
        if (Vector2.Dot(target - current, next - target) > 0f)
        {
            next = target;
            velocity = Vector2.Zero;
        }

        return next;
    }
}
