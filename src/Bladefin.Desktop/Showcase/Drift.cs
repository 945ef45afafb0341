using System.Numerics;
using Bladefin.Engine.Objects;

namespace Bladefin.Desktop.Showcase;

/// <summary>Moves its object steadily with a sideways sway, a spin and a pulse; wraps from the top back to the bottom.</summary>
public sealed class Drift : Behaviour
{
    private Vector2 home;
    private Vector2 baseScale;
    private float phase;

    public Vector2 Velocity { get; set; }

    public float Sway { get; set; }

    public float SwaySpeed { get; set; } = 1f;

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float Spin { get; set; }

    /// <summary>How much the scale breathes, as a share of the starting scale.</summary>
    public float Pulse { get; set; }

    public float WrapBottom { get; set; } = -9f;

    public float WrapTop { get; set; } = 9f;

    protected override void Start()
    {
        home = Transform.LocalPosition;
        baseScale = Transform.LocalScale;
        phase = home.X + home.Y;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float t = (float)Time.Time;
        home += Velocity * dt;
        if (home.Y > WrapTop)
        {
            home.Y = WrapBottom;
        }

        Transform.LocalPosition = home + new Vector2(MathF.Sin((t * SwaySpeed) + phase) * Sway, 0);
        Transform.LocalRotation += Spin * dt;
        if (Pulse != 0)
        {
            Transform.LocalScale = baseScale * (1f + (MathF.Sin((t * 2.5f) + phase) * Pulse));
        }
    }
}
