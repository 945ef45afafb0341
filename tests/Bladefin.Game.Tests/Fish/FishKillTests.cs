/*
 * Follows what a kill earns: combo, points, blade level, heads, growth and crown. UpdateKill is
 * called directly with freshly spawned victims, so the tests control the number of kills and,
 * through timeCombo, the time between them. Blade progress lives in CurBladeLevel and
 * CurFishNeedForUpgrade, which are compared with the blade shown by FishRenderer. Generated heads
 * take another path that raises the blade without a combo or growth.
 */
using System.Numerics;
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Tests.Fish;

public class FishKillTests
{
    private static readonly int[] Points = { 25, 40, 70 };

    [Fact]
    public void CombosRunThroughTheTableAndStartOverAfterItOrAfterAPause()
    {
        var arena = ArenaWithCombo(duration: 3f);
        var killer = arena.Spawn<ProbeFish>(Vector2.Zero);
        // With a duration of 3, the gaps of 2 keep the combo going and the last gap of 4 breaks
        // it. The fourth kill is in time but starts over because the table has only three entries.
        var kills = new[] { 0f, 2f, 4f, 6f, 10f };
        var combos = new List<int>();
        var gains = new List<float>();
        float last = 0f;

        foreach (float at in kills)
        {
            // The timer is advanced by hand since the arena is not stepped. Each kill has to set
            // it back to zero, or the third kill would see 4 seconds and lose the combo.
            killer.timeCombo += at - last;
            last = at;
            float before = killer.Data.Point;
            killer.UpdateKill(arena.Spawn(new Vector2(8f, 0f)));
            combos.Add(killer.CurCombo);
            gains.Add(killer.Data.Point - before);
        }

        Assert.Equal(new[] { 1, 2, 3, 1, 1 }, combos);
        Assert.Equal(new float[] { 25, 40, 70, 25, 25 }, gains);
        // The buff is in the skill list only while the third kill, the end of the table, is
        // handled; afterwards it must be gone again.
        Assert.Equal(new[] { false, false, true, false, false }, killer.SkillsAtEachKill.Select(s => s.Contains(SkillEnum.DefaultMaxComboBuff)).ToArray());
        Assert.DoesNotContain(SkillEnum.DefaultMaxComboBuff, killer.Data.FishData.Skills!);
    }

    /// <summary>
    /// The limit is inclusive: exactly 3 seconds continues to combo 2, while 3.001 starts again at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 2)]
    [InlineData(3.001f, 1)]
    public void TheComboSurvivesAPauseOfExactlyItsDuration(float pause, int combo)
    {
        var arena = ArenaWithCombo(duration: 3f);
        var killer = arena.Spawn(Vector2.Zero);
        killer.UpdateKill(arena.Spawn(new Vector2(8f, 0f)));

        killer.timeCombo = pause;
        killer.UpdateKill(arena.Spawn(new Vector2(8f, 0f)));

        Assert.Equal(combo, killer.CurCombo);
    }

    [Fact]
    public void TheComboTimerRunsWithPlayTime()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);

        arena.Step(20, 0.05f);

        Assert.Equal(1f, fish.timeCombo, 3);
    }

    [Fact]
    public void AStrayComboBuffIsRefusedWithItsMessage()
    {
        var arena = ArenaWithCombo(duration: 3f);
        var killer = arena.Spawn(Vector2.Zero);
        killer.Data.FishData.Skills!.Add(SkillEnum.DefaultMaxComboBuff);
        // One short of the table's end, so the next UpdateCombo reaches the last entry and tries
        // to add the buff that is already there.
        killer.CurCombo = Points.Length - 1;

        killer.UpdateCombo();

        Assert.Single(killer.Data.FishData.Skills!, SkillEnum.DefaultMaxComboBuff);
        Assert.Contains(arena.Game.LogLines.Entries, e => e.Message == "Error here, this skill should remove after use");
    }

    [Fact]
    public void PointsAreScaledByThePointFactorAndTheLastAwardIsTruncated()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        fish.precentPoint = 0.5f;

        // 25 * 0.5 = 12.5 goes to the points in full, while lastPointFishKilled keeps only 12.
        fish.UpdatePoint(25);

        Assert.Equal(12.5f, fish.Data.Point);
        Assert.Equal(12, fish.lastPointFishKilled);
    }

    [Fact]
    public void TheBladeRisesAfterFourAndThenSixHeadsAndStopsAtThree()
    {
        var arena = new FishArena();
        var killer = arena.Spawn<ProbeFish>(Vector2.Zero);
        var levels = new List<int>();

        for (int kill = 1; kill <= 16; kill++)
        {
            killer.UpdateKill(arena.Spawn(new Vector2(8f, 0f), kind: FishArena.OtherKind));
            levels.Add(killer.CurBladeLevel);
            if (kill == 3)
            {
                // Below the threshold each kill has added one head to the blade.
                Assert.Equal(3, killer.FishRenderer!.CurrentBlade!.HeadIds.Count);
            }
        }

        // Level 2 comes at kill 4 and level 3 at kill 10, since the count restarts after the first
        // rise and then needs six.
        Assert.Equal(new[] { 1, 1, 1, 2, 2, 2, 2, 2, 2, 3, 3, 3, 3, 3, 3, 3 }, levels);
        Assert.Equal(2, killer.LevelUps);
        // Level 3 has no further rise, so kills 11 to 16 fill the counter to 6 and it is not
        // reset.
        Assert.Equal(6, killer.CurFishNeedForUpgrade);
        var blade = killer.FishRenderer!.CurrentBlade!;
        Assert.Equal(3, blade.BladeLevel);
        Assert.Equal(6, blade.HeadIds.Count);
    }

    [Fact]
    public void ABladeLevelUpLeavesAnEmptyBladeAndAZeroCounter()
    {
        var arena = new FishArena();
        var killer = arena.Spawn(Vector2.Zero);
        for (int kill = 0; kill < 4; kill++)
        {
            killer.UpdateKill(arena.Spawn(new Vector2(8f, 0f)));
        }

        Assert.Equal(2, killer.CurBladeLevel);
        Assert.Equal(0, killer.CurFishNeedForUpgrade);
        Assert.Empty(killer.FishRenderer!.CurrentBlade!.HeadIds);
        Assert.Equal(2, killer.FishRenderer.CurrentBlade.BladeLevel);
    }

    [Fact]
    public void ABossIsWorthThreeHeadsSoItCanRaiseTheBladeAtOnce()
    {
        var arena = new FishArena();
        var killer = arena.Spawn(Vector2.Zero);
        killer.CurBladeLevel = 2;
        // Level 2 needs six heads: 4 + 3 = 7 is enough, and the one left over is dropped, so the
        // counter ends at 0.
        killer.CurFishNeedForUpgrade = 4;

        killer.UpdateKill(arena.Spawn(new Vector2(8f, 0f), isBoss: true));

        Assert.Equal(3, killer.CurBladeLevel);
        Assert.Equal(0, killer.CurFishNeedForUpgrade);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void ABladeLevelOutsideOneToThreeIsReportedAndLeft(int level)
    {
        var arena = new FishArena();
        var killer = arena.Spawn(Vector2.Zero);
        killer.CurBladeLevel = level;
        // Ten exceeds both thresholds, four and six, so the counter cannot be what keeps the level
        // from changing.
        killer.CurFishNeedForUpgrade = 10;

        killer.UpdateKill(arena.Spawn(new Vector2(8f, 0f)));

        Assert.Equal(level, killer.CurBladeLevel);
        Assert.Contains(arena.Game.LogLines.Entries, e => e.Message == "Unexpect curBlade: " + level);
    }

    /// <summary>
    /// A cap of 0 marks the row where no cap applies and the expected scale is the old one plus
    /// ScalePerKill. The other rows start 0.005 below the cap, so ScalePerKill must be at least
    /// that for them to reach it.
    /// </summary>
    [Theory]
    [InlineData(false, 2.995f, 3f)]
    [InlineData(true, 1.995f, 2f)]
    [InlineData(false, 1f, 0f)]
    public void AKillGrowsTheFishUpToTheCapOfItsKind(bool isBoss, float scale, float cap)
    {
        var arena = new FishArena();
        var killer = arena.Spawn(Vector2.Zero, isBoss: isBoss);
        killer.CurScale = scale;
        float grown = cap > 0f ? cap : scale + arena.Tuning.ScalePerKill;

        killer.UpdateKill(arena.Spawn(new Vector2(8f, 0f)));

        Assert.Equal(grown, killer.CurScale, 4);
        Assert.Equal(grown, killer.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void TheShownScaleAddsTheSkillOffsetWithinItsBounds()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);

        // 1 + 5 is cut to MaxScale and 1 - 5 is raised to 1; ResetCurScale must be called for the
        // offset to reach the transform.
        fish.plusScale = 5f;
        fish.ResetCurScale();
        Assert.Equal(arena.Tuning.MaxScale, fish.Transform.LocalScale.X);

        fish.plusScale = -5f;
        fish.ResetCurScale();
        Assert.Equal(1f, fish.Transform.LocalScale.X);
    }

    [Fact]
    public void NineGeneratedHeadsAtLevelOneGiveLevelTwoACounterOfOneAndOneAward()
    {
        var arena = new FishArena();
        var bot = arena.Spawn(Vector2.Zero);

        bot.AddFishHeadByGenerate(9);

        Assert.Equal(2, bot.CurBladeLevel);
        // The counter is 1, the remainder of nine over the four heads of level one; nine single
        // kills would leave 5.
        Assert.Equal(1, bot.CurFishNeedForUpgrade);
        Assert.Equal(9, bot.CurKill);
        // Nine heads count as nine kills but pay the first combo's points only once.
        Assert.Equal(arena.Tuning.ComboInfo.PointPerCombo[0], bot.Data.Point);
        Assert.Equal(2, bot.FishRenderer!.CurrentBlade!.BladeLevel);
        Assert.Equal(0, bot.CurCombo);
        Assert.Equal(1f, bot.CurScale);
    }

    [Fact]
    public void ACrownShowsOnlyForTheTopThreeAndStaysEmptyOnceWon()
    {
        var arena = new FishArena();
        var fourth = arena.Spawn(Vector2.Zero);
        var second = arena.Spawn(new Vector2(5f, 0f));

        fourth.SetCrown(4);
        second.SetCrown(2);
        // Dropping from second to fourth leaves the Crown object in place, while a fish that was
        // never in the top three has none.
        second.SetCrown(4);

        Assert.Null(fourth.FishRenderer!.Crown);
        Assert.NotNull(second.FishRenderer!.Crown);
    }

    private static FishArena ArenaWithCombo(float duration)
    {
        var arena = new FishArena();
        // The table is copied into a new list, so a change to one arena's tuning cannot reach the
        // shared Points array.
        arena.Tuning.ComboInfo.PointPerCombo = new List<int>(Points);
        arena.Tuning.ComboInfo.ComboDuration = duration;
        return arena;
    }
}
