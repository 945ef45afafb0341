using System.Numerics;
using Bladefin.Engine.Input;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;

namespace Bladefin.Desktop.Showcase;

/// <summary>
/// A fish that answers every input the game will: WASD or arrows, the gamepad's left stick, or a
/// finger held in the water steer it; Space, Shift or the gamepad's A make it rush. Left alone it
/// swims a lazy loop.
/// </summary>
public sealed class SteeredFish : Behaviour
{
    private const float Speed = 2.2f;
    private const float RushFactor = 2.4f;
    private const float TurnDegreesPerSecond = 300f;

    private static readonly Color Calm = new(0.98f, 0.6f, 0.2f);
    private static readonly Color Rushing = new(1f, 0.85f, 0.35f);

    public ShapeRenderer? Body { get; set; }

    /// <summary>The water the fish keeps to: min and max corners in world units.</summary>
    public Vector4 Bounds { get; set; } = new(-4f, -1f, 4f, 4.5f);

    protected override void Update()
    {
        var input = Loop.Input;
        var wanted = Steering(input);
        bool rush = input.IsKeyDown(Key.Space) || input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift)
            || input.IsButtonDown(GamepadButton.A);
        if (wanted == Vector2.Zero)
        {
            float t = (float)Time.Time * 0.6f;
            wanted = new Vector2(-MathF.Sin(t), MathF.Cos(t) * 0.6f);
        }

        float target = MathF.Atan2(wanted.Y, wanted.X) * (180f / MathF.PI);
        Transform.LocalRotation = MathX.MoveTowardsAngle(Transform.LocalRotation, target, TurnDegreesPerSecond * Time.DeltaTime);

        float heading = Transform.LocalRotation * (MathF.PI / 180f);
        var velocity = new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * Speed * (rush ? RushFactor : 1f);
        var p = Transform.LocalPosition + (velocity * Time.DeltaTime);
        Transform.LocalPosition = new Vector2(Math.Clamp(p.X, Bounds.X, Bounds.Z), Math.Clamp(p.Y, Bounds.Y, Bounds.W));
        if (Body != null)
        {
            Body.Tint = rush ? Rushing : Calm;
        }
    }

    private Vector2 Steering(InputState input)
    {
        var keys = new Vector2(
            (input.IsKeyDown(Key.D) || input.IsKeyDown(Key.Right) ? 1 : 0) - (input.IsKeyDown(Key.A) || input.IsKeyDown(Key.Left) ? 1 : 0),
            (input.IsKeyDown(Key.W) || input.IsKeyDown(Key.Up) ? 1 : 0) - (input.IsKeyDown(Key.S) || input.IsKeyDown(Key.Down) ? 1 : 0));
        if (keys != Vector2.Zero)
        {
            return keys;
        }

        if (input.GamepadStick != Vector2.Zero)
        {
            return input.GamepadStick;
        }

        if (PointerInWorld.TryGet(Loop, out var pointer, out bool down) && down && !Loop.Ui.PointerOverUi(0))
        {
            var towards = pointer - Transform.Position;
            return towards.LengthSquared() > 0.04f ? towards : Vector2.Zero;
        }

        return Vector2.Zero;
    }
}
