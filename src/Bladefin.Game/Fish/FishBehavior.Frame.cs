using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Fish;

public partial class FishBehavior
{
    private readonly List<KeyValuePair<SkillEnum, SkillEffectBehavior>> liveEffects = new(ExpectedEffects);

    /// <summary>
    /// The per-frame step, by match state. Game time drives it, so the world's slow motion slows
    /// the fish too. Outside a match (no controller) the fish stands still.
    /// </summary>
    public virtual void Tick()
    {
        if (!isInited || isDead)
        {
            return;
        }

        var state = CurrentGameState();
        float dt = Time.DeltaTime;
        if (state == GameState.Tututorial)
        {
            MoveStep(dt);
            return;
        }

        if (state != GameState.Playing && state != GameState.End)
        {
            return;
        }

        if (isRushing)
        {
            CheckPassiveSkillWhenRush(dt);
            UpdateEnergy(CurEnergy - (dt * REDUCE_ENERGY_PER_SECOND * percentEnergyComsume * fullEnergyDrainFactor));
            if (CurEnergy <= 0f)
            {
                CurEnergy = 0f;
                Rush(false);
            }
        }

        MoveStep(dt);
        CountDownImmortality(dt);
        CountDownSkillEffects(dt);
        PickUpCollectables();
        timeCombo += dt;
    }

    /// <summary>Travel follows the direction at once and slides along the ocean's edge; only the picture turns gradually.</summary>
    private void MoveStep(float dt)
    {
        // A slow-down larger than the fish's speed stops it; it never swims backwards.
        float speed = MathF.Max(0f, CurSpeed + plusSpeed - negativeSpeed);
        var next = curPosition + (CurDirection * speed * dt);
        var ocean = EnvironmentManager.On(Loop);
        if (ocean != null)
        {
            next = new Vector2(
                MathX.Clamp(next.X, ocean.MinXBound, ocean.MaxXBound),
                MathX.Clamp(next.Y, ocean.MinYBound, ocean.MaxYBound));
        }

        curPosition = next;
        Transform.Position = curPosition;
    }

    private void CountDownImmortality(float dt)
    {
        if (!(importalTimeout > 0f))
        {
            return;
        }

        importalTimeout -= dt;
        if (importalTimeout <= 0f)
        {
            importalTimeout = 0f;
            SetShieldActive(false);
        }
        else if (fishRenderer != null && !fishRenderer.IsShieldShown)
        {
            // Whoever made the fish immortal, the player sees it: the shield is up while the time runs.
            SetShieldActive(true);
        }
    }

    /// <summary>
    /// End actions run in the map's order as soon as their time is up. The map is rebuilt only in a
    /// frame where something expired, keeping the order of the survivors.
    /// </summary>
    private void CountDownSkillEffects(float dt)
    {
        if (ListSkillEffect.Count == 0)
        {
            return;
        }

        bool anyExpired = false;
        foreach (var entry in ListSkillEffect)
        {
            var effect = entry.Value;
            effect.SkillDuration -= dt;
            if (effect.SkillDuration <= 0f)
            {
                anyExpired = true;
                UndoEffect(effect);
            }
        }

        if (!anyExpired)
        {
            return;
        }

        foreach (var entry in ListSkillEffect)
        {
            if (entry.Value.SkillDuration > 0f)
            {
                liveEffects.Add(entry);
            }
            else
            {
                Spare(entry.Value);
            }
        }

        ListSkillEffect.Clear();
        for (int i = 0; i < liveEffects.Count; i++)
        {
            ListSkillEffect.Add(liveEffects[i].Key, liveEffects[i].Value);
        }

        liveEffects.Clear();
    }

    private GameState CurrentGameState() => Loop.Services.Find<IFishMatch>()?.GameState ?? GameState.Ready;
}
