using Bladefin.Engine.Objects;

namespace Bladefin.Game.Match.Hud;

/// <summary>Turns its element steadily in unscaled time: the rays behind bursts and banners.</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond = 40f;

    protected override void Update() => Transform.LocalRotation = MathX.Repeat(Transform.LocalRotation + (DegreesPerSecond * Time.UnscaledDeltaTime), 360f);
}
