using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Tweens;
using Bladefin.Engine.UI.Containers;
using Bladefin.Game.App;

namespace Bladefin.Game.UI.Screens.EndGame;

/// <summary>
/// The end screen's intro: the result banner drops in and, with the track shown, the progression
/// card rises after it; at its end it tells <see cref="Callback"/>. Runs in real time and can be
/// skipped to its last frame.
/// </summary>
public sealed class EndgameIntro : Behaviour
{
    public const string FishAndProgress = "FishAndProgress";
    public const string Fish = "Fish";

    /// <summary>Length of each intro, in seconds.</summary>
    public const float FishSeconds = 0.7f;
    public const float FishAndProgressSeconds = 1.1f;

    public Transform Banner = null!;
    public UiOpacityGroup Card = null!;
    public CallbackAnimEndGameV2 Callback = null!;

    private Vector2? cardRest;

    // With reduced motion the banner and the card only fade in: no drop, bounce or rise.
    private bool still;
    private float length;
    private float elapsed;
    private bool isPlaying;

    public bool IsPlaying => isPlaying;

    /// <summary>Back to the first frame: banner up and large, card hidden.</summary>
    public void ResetToStart()
    {
        isPlaying = false;
        elapsed = 0f;
        cardRest ??= Card.Rect.AnchoredPosition;
        still = AccessibilitySettings.Of(Loop).ReducedMotion;
        Apply(0f, 0f);
    }

    public void SetTrigger(string trigger)
    {
        length = trigger == FishAndProgress ? FishAndProgressSeconds : FishSeconds;
        elapsed = 0f;
        isPlaying = true;
    }

    /// <summary>Jumps to the last frame and ends the intro now.</summary>
    public void Skip()
    {
        if (isPlaying)
        {
            elapsed = length;
            Step();
        }
    }

    protected override void Update()
    {
        if (isPlaying)
        {
            elapsed += Time.UnscaledDeltaTime;
            Step();
        }
    }

    private void Step()
    {
        float banner = Easing.Evaluate(Ease.OutBack, Math.Clamp(elapsed / FishSeconds, 0f, 1f));
        float card = length > FishSeconds ? Easing.Evaluate(Ease.OutCubic, Math.Clamp((elapsed - (FishSeconds * 0.5f)) / (length - (FishSeconds * 0.5f)), 0f, 1f)) : 0f;
        Apply(banner, card);
        if (elapsed >= length)
        {
            isPlaying = false;
            Callback.OnCallbackFinishAnim();
        }
    }

    private void Apply(float banner, float card)
    {
        float scale = still ? 1f : 1.6f - (0.6f * banner);
        Banner.LocalScale = new Vector2(scale, scale);
        Card.Alpha = card;
        Card.Rect.AnchoredPosition = (cardRest ?? Vector2.Zero) + new Vector2(0f, still ? 0f : 140f * (1f - card));
    }
}
