/*
 * Moves a swimmer by one fixed frame step, either from its own Update or through the static method
 * that a scenario calls for its colliders.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;

namespace Bladefin.Bench.Physics;

/// <summary>A fish stand-in for the frame-loop run: swims in Update and, for some, looks for food around itself.</summary>
internal sealed class Swimmer : Behaviour
{
    private const float HalfOcean = 40f;

    private readonly Collider2D[] hits = new Collider2D[8];

    public Vector2 Velocity { get; set; }

    public bool Queries { get; set; }

    /// <summary>
    /// The velocity comes in by value, so the caller must store the returned one or lose the turn.
    /// </summary>
    public static Vector2 SwimOneFrame(Transform transform, Vector2 velocity)
    {
        var next = transform.Position + (velocity * SwarmScenario.FrameSeconds);
        if (MathF.Abs(next.X) > HalfOcean)
        {
            velocity.X = -velocity.X;
        }

        if (MathF.Abs(next.Y) > HalfOcean)
        {
            velocity.Y = -velocity.Y;
        }

        // Steps again with the turned velocity: from x 39.98 at speed 3 the trial reaches 40.03,
        // so the swimmer goes to 39.93 instead.
        transform.Position += velocity * SwarmScenario.FrameSeconds;
        transform.LocalRotation += 0.5f;
        return velocity;
    }

    protected internal override void Update()
    {
        Velocity = SwimOneFrame(Transform, Velocity);
        if (Queries)
        {
            Loop.Physics.OverlapCircle(Transform.Position, SwarmScenario.QueryRadius, hits);
        }
    }
}
