/*
 * Each showing restores full opacity, starts the fade after 1.5 seconds and returns the object to
 * its pool at 2, just as the fade ends. Disabling cancels both calls, so a reused object inherits
 * no old timer. Awake creates the delegates once, so later showings need no new ones.
 */
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.Tweens;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>The bones a dead fish leaves: shown for two seconds, fading at the end, then handed back.</summary>
public sealed class FishBone : Behaviour
{
    public const float ShowSeconds = 2f;
    private const float FadeSeconds = 0.5f;

    private Action? handBack;
    private Action? fade;
    private SpriteRenderer? picture;

    protected override void Awake()
    {
        handBack = HandBack;
        fade = Fade;
        picture = GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable()
    {
        if (picture != null)
        {
            picture.Tint = picture.Tint.WithAlpha(1f);
        }

        Invoke(fade!, ShowSeconds - FadeSeconds);
        Invoke(handBack!, ShowSeconds);
    }

    protected override void OnDisable() => CancelInvokes();

    private void Fade() => picture?.TweenAlpha(0f, FadeSeconds);

    private void HandBack() => Loop.Pools.Return(GameObject);
}
