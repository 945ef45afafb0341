using Bladefin.Engine.Objects;
using Bladefin.Game.App;

namespace Bladefin.Game.Match.Hud;

/// <summary>Turns its element steadily in unscaled time: the rays behind bursts and banners. With reduced motion they hold still.</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond = 40f;

    private bool still;

    protected override void OnEnable() => still = AccessibilitySettings.Of(Loop).ReducedMotion;

    protected override void Update()
    {
        if (!still)
        {
            Transform.LocalRotation = MathX.Repeat(Transform.LocalRotation + (DegreesPerSecond * Time.UnscaledDeltaTime), 360f);
        }
    }
}
