/*
 * Turns meals into lasting speed or size, with one entry point for sushi and one for algae. Each
 * skill acts only when its CountTrigger guard holds; otherwise the default case returns and
 * nothing is noted as fired.
 */
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Fish;

/// <summary>The skills that count the sushi and algae a fish eats.</summary>
public partial class FishBehavior
{
    private const int SushiToGainSize = 5;
    private const float SizeGainPerSushiCount = 0.05f;

    public virtual void RunPassiveSkillPerSushi(SkillEnum skill)
    {
        var tuning = Tuning;
        switch (skill)
        {
            case SkillEnum.GainSpeedAfterEatSushi when CountTrigger(skill, tuning.NumberSushiToActiveGainSpeed):
                // The share is of the kind's MoveSpeed, so the gain is the same whether the fish
                // is rushing or not.
                AddLifeSpeed(Data.FishData.MoveSpeed * tuning.SpeedPercentGainAfterEatSushi);
                break;
            case SkillEnum.GainSizeAfterEatSushi when CountTrigger(skill, SushiToGainSize):
                AddLifeScale(SizeGainPerSushiCount);
                break;
            default:
                return;
        }

        NoteSkillFired(skill);
    }

    public virtual void RunPassiveSkillPerAlgae(SkillEnum skill)
    {
        var tuning = Tuning;
        switch (skill)
        {
            case SkillEnum.GainSizeAfterEatAlgaes when CountTrigger(skill, tuning.NumberAlgaesToGainSize):
                // Changing CurScale alone shows nothing; ResetCurScale must follow to put the
                // clamped scale on the object.
                CurScale += tuning.SizeGainAfterEatAlgaes;
                ResetCurScale();
                break;
            case SkillEnum.GainSpeedAfterEatAlgaes when CountTrigger(skill, tuning.NumberAlgaesToGainSpeed):
                // An absolute amount, unlike the sushi's share of the base speed.
                AddLifeSpeed(tuning.SpeedGainAfterEatAlgaes);
                break;
            default:
                return;
        }

        NoteSkillFired(skill);
    }
}
