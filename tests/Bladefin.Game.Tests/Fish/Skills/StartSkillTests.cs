/*
 * Checks what a fish's skills change when its life starts, when it continues and when it kills.
 * Each test spawns a fish whose skills SkillRig adds during the spawn's setup, then compares one
 * of its fields with a number. The theory names that field by a word, which Read turns into a
 * value.
 */
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish;

namespace Bladefin.Game.Tests.Fish.Skills;

public class StartSkillTests
{
    /// <summary>
    /// With two shield skills the row expects the longer one, 6, and not the sum of 11.
    /// </summary>
    public static TheoryData<SkillEnum[], string, float> StartEffects => new()
    {
        { [SkillEnum.Immortal10s], "shield", 6f },
        { [SkillEnum.FirstPlayImmortal5s], "shield", 5f },
        { [SkillEnum.FirstPlayImmortal5s, SkillEnum.Immortal10s], "shield", 6f },
        { [SkillEnum.EncreaseDoubleEnergyGetShushi], "sushi", 3f },
        { [SkillEnum.Energy9PointsAddittional], "bonus", 9f },
        { [SkillEnum.NoStaminaComsume], "drain", 0f },
        { [SkillEnum.ExpandAtBegin], "scale", 1.3f },
        { [SkillEnum.FishClonePassive], "scale", 0.75f },
        { [SkillEnum.StartWith3Horn], "heads", 3f },
    };

    [Theory]
    [MemberData(nameof(StartEffects))]
    public void StartSkillsActAtTheStartOfALife(SkillEnum[] skills, string what, float expected)
    {
        var fish = new FishArena().WithSkills(skills);

        Assert.Equal(expected, Read(fish, what), 3);
    }

    [Fact]
    public void TheCloneScaleIsAFloorForTheShownScale()
    {
        var fish = new FishArena().WithSkills(SkillEnum.FishClonePassive, SkillEnum.MiniGnomeFish3);

        // ResetCurScale applies the lowered plusScale, yet the shown scale must stay at the
        // clone's 0.75.
        fish.plusScale = -0.4f;
        fish.ResetCurScale();

        Assert.Equal(0.75f, fish.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void StartSkillsAddAgainOnAContinue()
    {
        var arena = new FishArena();
        var fish = arena.WithSkills(SkillEnum.Energy9PointsAddittional);

        fish.Continue(fish.Data.FishData);

        // Spawning gives 9 and Continue gives 9 more, so 18 shows that the bonus was not reset in
        // between.
        Assert.Equal(18f, fish.bonusEnergyGain);
    }

    [Fact]
    public void AShorterShieldGrantNeverShortensALongerOne()
    {
        var arena = new FishArena();
        var fish = arena.WithSkills(SkillEnum.Gain4sShieldPerKill);
        fish.importalTimeout = 5f;

        arena.KillMany(fish, 1);

        Assert.Equal(5f, fish.importalTimeout);
    }

    /// <summary>
    /// The words "heads" and anything unlisted reach the last arm, so a new effect needs its own
    /// arm.
    /// </summary>
    private static float Read(FishBehavior fish, string what) => what switch
    {
        "shield" => fish.importalTimeout,
        "sushi" => fish.percentSushiEnergyGain,
        "bonus" => fish.bonusEnergyGain,
        "drain" => fish.percentEnergyComsume,
        "scale" => fish.Transform.LocalScale.X,
        _ => fish.CurFishNeedForUpgrade,
    };
}
