using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Containers;
using Bladefin.Game.App;

namespace Bladefin.Game.Match.Hud;

/// <summary>
/// The entrance of a banner or burst, in unscaled time so that the death slow motion does not
/// stretch it: it pops in from a larger size while fading in, breathes gently, and (when it has a
/// hold time) fades out and switches itself off.
/// </summary>
public sealed class HudPop : Behaviour
{
    public UiOpacityGroup Group = null!;

    public float PopSeconds = 0.28f;

    public float StartScale = 1.7f;

    /// <summary>Seconds fully shown after the pop; below zero stays until someone hides it.</summary>
    public float HoldSeconds = -1f;

    public float FadeSeconds = 0.35f;

    public float PulseAmplitude = 0.025f;

    public float PulsePerSecond = 1.6f;

    private float elapsed;

    // With reduced motion the banner only fades: no pop, breathing or swelling.
    private bool still;

    public float Elapsed => elapsed;

    public void Play()
    {
        elapsed = 0f;
        still = AccessibilitySettings.Of(Loop).ReducedMotion;
        Apply();
    }

    protected override void OnEnable() => Play();

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        float scale;
        float alpha;
        if (elapsed < PopSeconds)
        {
            float k = PopSeconds > 0f ? elapsed / PopSeconds : 1f;
            scale = MathX.LerpUnclamped(StartScale, 1f, EaseOutBack(k));
            alpha = k;
        }
        else
        {
            float since = elapsed - PopSeconds;
            scale = 1f + (PulseAmplitude * MathF.Sin(since * PulsePerSecond * MathF.Tau));
            alpha = 1f;
            if (HoldSeconds >= 0f && since > HoldSeconds)
            {
                float fade = FadeSeconds > 0f ? (since - HoldSeconds) / FadeSeconds : 1f;
                alpha = 1f - MathX.Clamp01(fade);
                scale *= 1f + (0.15f * MathX.Clamp01(fade));
                if (fade >= 1f)
                {
                    GameObject.SetActive(false);
                    return;
                }
            }
        }

        Group.Alpha = alpha;
        if (still)
        {
            scale = 1f;
        }

        Transform.LocalScale = new Vector2(scale, scale);
    }

    private static float EaseOutBack(float t)
    {
        const float Overshoot = 1.70158f;
        float u = t - 1f;
        return 1f + (u * u * (((Overshoot + 1f) * u) + Overshoot));
    }
}
