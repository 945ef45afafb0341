using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Fish;

public partial class FishBehavior
{
    /// <summary>
    /// Steering. A very short vector still gives a unit direction (a joystick barely touched);
    /// a zero vector stops the fish. Without <paramref name="angle"/> the heading stays.
    /// </summary>
    public virtual void Move(Vector2 direction, float? angle = null)
    {
        if (!isInited || isDead)
        {
            return;
        }

        CurDirection = Vectors.Normalized(direction * 1_000_000f);
        if (angle is float heading)
        {
            CurAngle = heading;
            fishRenderer?.SetAngle(heading);
        }
    }

    /// <summary>Starts a rush when there is energy to spend, or stops one, keeping only whole energy.</summary>
    public virtual void Rush(bool isActive)
    {
        if (!isInited || isDead)
        {
            return;
        }

        if (isActive)
        {
            if (isRushing || !(CurEnergy > 0f))
            {
                return;
            }

            CurSpeed = Data.FishData.RushSpeed * SpeedScale();
            isRushing = true;
            SetFishState(FishState.Rush);
            return;
        }

        if (!isRushing)
        {
            return;
        }

        isRushing = false;
        CurSpeed = Data.FishData.MoveSpeed * SpeedScale();
        CurEnergy = MathF.Truncate(CurEnergy);
        SetFishState(FishState.Move);
    }

    public virtual void UpdateEnergy(float value) => CurEnergy = MathX.Clamp(value, 0f, Data.FishData.MaxEnergy);

    /// <summary>The shield picture only; protection comes from the immortality time and the skill hooks.</summary>
    public void SetShieldActive(bool isActive)
    {
        if (fishRenderer == null)
        {
            return;
        }

        if (isActive)
        {
            fishRenderer.SetShield(true, CheckPassiveSkillWhenBreakShield());
        }
        else
        {
            fishRenderer.SetShield(false, false);
        }
    }

    /// <summary>True when an attack by <paramref name="attacker"/> would be blocked. The skills are asked first, also while immortal.</summary>
    public bool CanBlockAttack(FishBehavior attacker) => CheckPassiveSkillWhenAttacked(attacker) || importalTimeout > 0f;

    /// <summary>A blocked hit breaks the shield, unless a skill makes it unbreakable.</summary>
    public void TriggerBreakShield()
    {
        if (CheckPassiveSkillWhenBreakShield())
        {
            NoteSkillFired(SkillEnum.MiniKnightFish1);
            return;
        }

        importalTimeout = 0f;
        SetShieldActive(false);
    }
}
