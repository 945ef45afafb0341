using System.Collections;
using Bladefin.Engine.Animation;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Engine.Timing;
using Bladefin.Game.Art.Fish;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish.Presentation.Utilities;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>
/// The pooled body picture of one fish kind: its frame animation by <see cref="FishState"/>, the
/// anchors of blade and crown, the swim and hit effects, and the trigger that blades strike.
/// </summary>
public sealed class FishBody : Behaviour, ITriggerHandler
{
    public const string IsIdle = "IsIdle";
    public const string IsMove = "IsMove";
    public const string IsRush = "IsRush";
    public const string IsDead = "IsDead";

    public const string EffectWaveSlowName = "Effect_wave_slow";
    public const string EffectWaveFastName = "Effect_wave_fast";
    public const string EffectSlashName = "Effect_Slash";

    /// <summary>Receives the body's trigger contacts while the body is attached to a fish.</summary>
    public Action<Collider2D>? OnCollider2D;

    /// <summary>Where the blade's base is fixed: the nose.</summary>
    public Transform BladeParent = null!;

    /// <summary>Where the crown's bottom sits: above the head.</summary>
    public Transform CrownParent = null!;

    /// <summary>The sparkle burst shown when the blade levels up.</summary>
    public GameObject? EffectBlade;

    /// <summary>The painted animations, painted ahead when the body comes on stage; without them each frame is painted when first drawn.</summary>
    public FishFrames? Frames;

    private Animator? animator;
    private bool isBound;
    private GameObject? effectWaveSlow;
    private GameObject? effectWaveFast;
    private GameObject? effectSlash;
    private FishState curState = FishState.Idle;

    // Pooled copies are built detached; nothing may reach the fish before the first Init.
    private bool isDestroy = true;

    public FishState CurState => curState;

    public Transform GetBladeParent() => BladeParent;

    public Transform GetCrownParent() => CrownParent;

    public void Init()
    {
        curState = FishState.Idle;
        isDestroy = false;
        EffectBlade?.SetActive(false);
        Frames?.PaintFirstFramesAhead();
    }

    /// <summary>Plays the animation of <paramref name="state"/>; the same state again replays nothing unless <paramref name="force"/>.</summary>
    public void SetState(FishState state, bool force)
    {
        if (isDestroy || (state == curState && !force))
        {
            return;
        }

        curState = state;
        var controller = FindAnimator();
        if (controller == null)
        {
            return;
        }

        controller.SetTrigger(TriggerOf(state));
        ShowStateEffect(state);
    }

    /// <summary>Shows the level-up sparkles for <paramref name="time"/> seconds; hiding them is left to the effect itself.</summary>
    public IEnumerator PlayHornEffect(float time)
    {
        ShowHornEffect();
        yield return Wait.Seconds(time);
    }

    /// <summary>
    /// The start of the horn effect, which is all of it that shows: a blade level-up calls this
    /// directly rather than running a sequence per level-up.
    /// </summary>
    public void ShowHornEffect()
    {
        if (EffectBlade != null)
        {
            EffectBlade.SetActive(true);
            var particles = EffectBlade.GetComponent<ParticleEmitter>();
            if (particles != null)
            {
                ParticleSystemUtil.SetActive(particles, true);
            }
        }
    }

    public void ReturnToPool()
    {
        isDestroy = true;
        OnCollider2D = null;
        Loop.Pools.Return(GameObject);
        ResetEffect();
    }

    public void ResetEffect()
    {
        EnsureBound();
        effectWaveSlow?.SetActive(false);
        effectWaveFast?.SetActive(false);
        effectSlash?.SetActive(false);
    }

    void ITriggerHandler.OnTriggerEnter2D(Collider2D other)
    {
        if (!isDestroy)
        {
            OnCollider2D?.Invoke(other);
        }
    }

    private static string TriggerOf(FishState state) => state switch
    {
        FishState.Move => IsMove,
        FishState.Rush => IsRush,
        FishState.Dead => IsDead,
        _ => IsIdle,
    };

    // Bound on first use rather than on wake: a body is driven while its scene is still being
    // built, before any behaviour of it has woken.
    private void EnsureBound()
    {
        if (!isBound)
        {
            isBound = true;
            BindAnimator(GetComponent<Animator>());
        }
    }

    private Animator? FindAnimator()
    {
        EnsureBound();
        if (animator != null)
        {
            return animator;
        }

        Loop.Log.Warning("Can't found animator of " + Name);
        BindAnimator(GetComponentInChildren<Animator>(includeInactive: true));
        return animator;
    }

    // The effects are children of the animated picture, so a body whose picture sits deeper
    // finds them under that picture.
    private void BindAnimator(Animator? found)
    {
        animator = found;
        var holder = (found?.GameObject ?? GameObject).Transform;
        effectWaveSlow = holder.Find(EffectWaveSlowName)?.GameObject;
        effectWaveFast = holder.Find(EffectWaveFastName)?.GameObject;
        effectSlash = holder.Find(EffectSlashName)?.GameObject;
    }

    // Each animation carries its own effect: slow ripples while swimming, a wake while rushing,
    // the slash on the hit.
    private void ShowStateEffect(FishState state)
    {
        ResetEffect();
        var shown = state switch
        {
            FishState.Move => effectWaveSlow,
            FishState.Rush => effectWaveFast,
            FishState.Dead => effectSlash,
            _ => null,
        };
        shown?.SetActive(true);
    }
}
