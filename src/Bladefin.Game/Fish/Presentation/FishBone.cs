/*
 * Runs on its own from enable to disable: enabling restores the picture and starts two countdowns,
 * which Update advances by frame time, first to begin the fade and later to return the object to
 * its pool.
 */
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.Tweens;
using Bladefin.Game.Core;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>The bones a dead fish leaves: shown for two seconds, fading at the end, then handed back.</summary>
public sealed class FishBone : Behaviour
{
    public const float ShowSeconds = 2f;
    private const float FadeSeconds = 0.5f;

    private Countdown fade;
    private Countdown handBack;
    private SpriteRenderer? picture;

    protected override void Awake() => picture = GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        if (picture != null)
        {
            // The previous showing faded this same picture toward alpha 0, so a reused object
            // would otherwise come back invisible.
            picture.Tint = picture.Tint.WithAlpha(1f);
        }

        // 2 - 0.5 = 1.5 seconds, so the half-second fade finishes about when the hand-back falls
        // due.
        fade.Start(ShowSeconds - FadeSeconds);
        handBack.Start(ShowSeconds);
    }

    protected override void OnDisable()
    {
        fade.Stop();
        handBack.Stop();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (fade.Elapsed(dt))
        {
            picture?.TweenAlpha(0f, FadeSeconds);
        }

        if (handBack.Elapsed(dt))
        {
            Loop.Pools.Return(GameObject);
        }
    }
}
