using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Game.Fish;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// Where a fish is and where it goes for the next moment if nothing changes: its velocity, the way
/// its blade points, and how far blade and body reach, measured on the triggers that decide kills.
/// The blade counts as a disc around its middle, the body as a disc around the fish's centre.
/// </summary>
internal readonly struct FishCourse
{
    /// <summary>From the centre to the middle of a blade, for a fish whose blade is not in place yet.</summary>
    public const float DefaultBladeMiddle = 1.35f;

    public const float DefaultBladeReach = 0.6f;

    public const float DefaultBody = 0.5f;

    public FishCourse(Vector2 position, Vector2 velocity, Vector2 heading, float bladeMiddle, float bladeReach, float body)
    {
        Position = position;
        Velocity = velocity;
        Heading = heading;
        BladeMiddle = bladeMiddle;
        BladeReach = bladeReach;
        Body = body;
    }

    public Vector2 Position { get; }

    public Vector2 Velocity { get; }

    /// <summary>The unit vector the blade points along.</summary>
    public Vector2 Heading { get; }

    /// <summary>Distance from the centre to the middle of the blade.</summary>
    public float BladeMiddle { get; }

    /// <summary>Half the blade's length and half its width: the disc it sweeps around its middle.</summary>
    public float BladeReach { get; }

    /// <summary>How close a blade must come to the centre to touch the body.</summary>
    public float Body { get; }

    public Vector2 Blade => Position + (Heading * BladeMiddle);

    /// <summary>
    /// The fish as it swims now. The blade follows the picture, which turns toward a new heading
    /// over a few frames, so its heading is read off the blade itself rather than the steering.
    /// </summary>
    public static FishCourse Of(FishBehavior fish) => Swimming(fish).WithBody(BodyOf(fish));

    /// <summary>The fish as it swims now, its body's reach left at the default of its size until <see cref="WithBody"/>.</summary>
    public static FishCourse Swimming(FishBehavior fish)
    {
        var position = fish.curPosition;
        var velocity = fish.CurDirection * Speed(fish);
        var renderer = fish.FishRenderer;
        float scale = fish.Transform.LocalScale.X;
        float bladeMiddle = DefaultBladeMiddle * scale;
        float bladeReach = DefaultBladeReach * scale;

        // Off the steering only when the blade itself says nothing: its sine and cosine are dear.
        float length = 0f;
        var along = Vector2.Zero;
        var blade = renderer?.CurrentBlade;
        var bladeBox = blade?.GetComponent<BoxCollider2D>();
        if (blade != null && bladeBox != null)
        {
            var root = blade.Transform.TransformPoint(Vector2.Zero);
            var tip = blade.Transform.TransformPoint(new Vector2(bladeBox.Size.X, 0f));
            var middle = (root + tip) * 0.5f;
            length = Vector2.Distance(root, tip);
            along = tip - root;
            bladeMiddle = Vector2.Distance(middle, position);
            bladeReach = (length + (MathF.Abs(bladeBox.Size.Y * blade.Transform.LossyScale.Y) * 0.5f)) * 0.5f;
        }

        var heading = length > 1e-4f ? along / length : Direction(renderer?.DisplayedAngle ?? fish.CurAngle);
        return new FishCourse(position, velocity, heading, bladeMiddle, bladeReach, DefaultBody * scale);
    }

    /// <summary>How close a blade must come to the fish's centre to touch its body.</summary>
    public static float BodyOf(FishBehavior fish)
    {
        var bodyPart = fish.FishRenderer?.Body;
        var bodyBox = bodyPart?.GetComponent<BoxCollider2D>();
        if (bodyPart == null || bodyBox == null)
        {
            return DefaultBody * fish.Transform.LocalScale.X;
        }

        var scale = bodyPart.Transform.LossyScale;

        // Between the half length and the half height: a blade reaches the long sides less far in.
        return ((MathF.Abs(bodyBox.Size.X * scale.X) * 0.5f) + (MathF.Abs(bodyBox.Size.Y * scale.Y) * 0.5f)) * 0.5f;
    }

    /// <summary>The same course with a body of <paramref name="body"/>.</summary>
    public FishCourse WithBody(float body) => new(Position, Velocity, Heading, BladeMiddle, BladeReach, body);

    /// <summary>The same fish swimming along <paramref name="direction"/> at <paramref name="speed"/>, its blade already turned there.</summary>
    public FishCourse Steered(Vector2 direction, float speed) => new(Position, direction * speed, direction, BladeMiddle, BladeReach, Body);

    /// <summary>
    /// The fish with its blade turned the way it swims, as the picture turns within a few frames:
    /// a blade swings across whatever lies between.
    /// </summary>
    public FishCourse Turned()
    {
        var direction = Vectors.Normalized(Velocity);
        return direction == Vector2.Zero ? this : new FishCourse(Position, Velocity, direction, BladeMiddle, BladeReach, Body);
    }

    /// <summary>
    /// The fish lunging at <paramref name="target"/> as a bot does when it sees its prey: turned
    /// there and rushing. Until its blade has turned it cannot strike, so it starts as far back as
    /// it would have swum meanwhile.
    /// </summary>
    public FishCourse Lunging(Vector2 target, float speed, float rotateSpeed)
    {
        var direction = Vectors.Normalized(target - Position);
        float turn = TurnSeconds(Heading, direction, rotateSpeed);
        return new FishCourse(Position - (direction * (speed * turn)), direction * speed, direction, BladeMiddle, BladeReach, Body);
    }

    /// <summary>Seconds a blade pointing along <paramref name="from"/> takes to point along <paramref name="to"/>.</summary>
    public static float TurnSeconds(Vector2 from, Vector2 to, float rotateSpeed)
    {
        float cos = Math.Clamp(Vector2.Dot(from, to), -1f, 1f);
        return rotateSpeed > 0f ? MathF.Acos(cos) * (180f / MathF.PI) / rotateSpeed : 0f;
    }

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
