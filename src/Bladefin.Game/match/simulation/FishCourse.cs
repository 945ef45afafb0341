using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Game.Art;
using Bladefin.Game.Fish;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// Where a fish is and where it goes for the next moment if nothing changes: its velocity, the way
/// its blade points, and the reach of blade and body at the size it is shown.
/// </summary>
internal readonly struct FishCourse
{
    /// <summary>From the fish's centre to the middle of its blade, at size 1: half a body, then half a blade.</summary>
    public const float BladeMiddle = 1.4f;

    /// <summary>Half a blade's length at size 1, so that the blade counts as a disc around its middle.</summary>
    public const float BladeHalfLength = 0.6f;

    /// <summary>Half a body's length at size 1: how close a blade must come to the centre to strike.</summary>
    public const float BodyRadius = 0.65f;

    public FishCourse(Vector2 position, Vector2 velocity, Vector2 heading, float size)
    {
        Position = position;
        Velocity = velocity;
        Heading = heading;
        Size = size;
    }

    public Vector2 Position { get; }

    public Vector2 Velocity { get; }

    /// <summary>The unit vector the blade points along.</summary>
    public Vector2 Heading { get; }

    /// <summary>The shown scale, a boss's larger body included.</summary>
    public float Size { get; }

    /// <summary>
    /// The fish lunging at <paramref name="target"/> as a bot does when it sees its prey: turned
    /// there and rushing. Until its blade has turned it cannot strike, so it starts as far back as
    /// it would have swum meanwhile.
    /// </summary>
    public FishCourse Lunging(Vector2 target, float speed, float rotateSpeed)
    {
        var direction = Vectors.Normalized(target - Position);
        float turn = TurnSeconds(Heading, direction, rotateSpeed);
        return new FishCourse(Position - (direction * (speed * turn)), direction * speed, direction, Size);
    }

    /// <summary>Seconds a blade pointing along <paramref name="from"/> takes to point along <paramref name="to"/>.</summary>
    public static float TurnSeconds(Vector2 from, Vector2 to, float rotateSpeed)
    {
        float cos = Math.Clamp(Vector2.Dot(from, to), -1f, 1f);
        return rotateSpeed > 0f ? MathF.Acos(cos) * (180f / MathF.PI) / rotateSpeed : 0f;
    }

    public Vector2 Blade => Position + (Heading * (BladeMiddle * Size));

    public float BladeReach => BladeHalfLength * Size;

    public float Body => BodyRadius * Size;

    /// <summary>
    /// The fish as it swims now. The blade follows the picture, which turns toward a new heading
    /// over a few frames, so the heading is the shown one rather than the steered one.
    /// </summary>
    public static FishCourse Of(FishBehavior fish)
    {
        float heading = fish.FishRenderer?.DisplayedAngle ?? fish.CurAngle;
        var velocity = fish.CurDirection * Speed(fish);
        float size = fish.Transform.LocalScale.X * (fish.Data.IsBoss ? FishStyle.BossSize : 1f);
        return new FishCourse(fish.curPosition, velocity, Direction(heading), size);
    }

    /// <summary>The same fish swimming along <paramref name="direction"/> at <paramref name="speed"/>, its blade already turned there.</summary>
    public FishCourse Steered(Vector2 direction, float speed) => new(Position, direction * speed, direction, Size);

    /// <summary>What the fish's per-frame step moves it by each second, modifiers included.</summary>
    public static float Speed(FishBehavior fish) => MathF.Max(0f, fish.CurSpeed + fish.plusSpeed - fish.negativeSpeed);

    /// <summary>What the fish would swim at if it rushed now: its rush speed at its speed scale, or its pace when it has no energy to rush.</summary>
    public static float RushSpeed(FishBehavior fish)
    {
        var kind = fish.Data.FishData;
        float pace = Speed(fish);
        if (fish.IsRushing || !(fish.CurEnergy > 0f) || !(kind.MoveSpeed > 0f))
        {
            return pace;
        }

        return pace * kind.RushSpeed / kind.MoveSpeed;
    }

    /// <summary>The unit vector of a heading in degrees counter-clockwise from straight up.</summary>
    public static Vector2 Direction(float headingDegrees)
    {
        float radians = headingDegrees * (MathF.PI / 180f);
        return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
    }
}
