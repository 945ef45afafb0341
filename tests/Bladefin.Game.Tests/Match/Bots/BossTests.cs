/*
 * Follows bosses and their clones through BotManager, from the player's kill count to the entries
 * in botList. A test opens a PopulationRig, puts it into play, reports a kill count with
 * PlayerUpdateSkillAction and runs the clock past the warning before it looks for a boss. The
 * tests cover the level, name and timing of a boss, the conditions that keep it away, the bot
 * count it stays out of, and the copies made for its clones.
 */
using System.Numerics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Match.Bots;

namespace Bladefin.Game.Tests.Match.Bots;

public class BossTests
{
    /// <summary>
    /// The wait between the kill that calls a boss and its arrival. Tests run slightly longer than
    /// this, so the boss is already in botList when they look.
    /// </summary>
    private const float Warning = BotManager.SirenLead + BotManager.BossWarning;

    [Fact]
    public void EverySixthKillBringsABossAfterTheWarningAtALevelThatRisesUpToTheLastBossLevel()
    {
        var rig = new PopulationRig();
        var bossLevels = rig.Config.BotLevelConfig.BossLevels;
        rig.Open();
        rig.Play();
        var bosses = new List<BotController>();
        // Runs one round more than there are boss levels, to reach the cap. With 3 levels the
        // kills go up to 24, where Min(24 / 6, 3) - 1 gives index 2, the same last level as at 18
        // kills.
        for (int kills = 1; kills <= 6 * (bossLevels.Count + 1); kills++)
        {
            rig.Manager.PlayerUpdateSkillAction(kills);
            rig.RunFor(kills % 6 == 0 ? Warning + 0.1f : 0.02f);
            // Bosses met in earlier rounds may still be listed, so they are filtered out.
            // SingleOrDefault then gives null when no new boss came, and throws if two came at
            // once.
            var boss = rig.Manager.botList.Values.SingleOrDefault(b => b.Data.IsBoss && !bosses.Contains(b));
            if (kills % 6 != 0)
            {
                Assert.Null(boss);
                continue;
            }

            Assert.NotNull(boss);
            bosses.Add(boss);
            Assert.Same(bossLevels[Math.Min(kills / 6, bossLevels.Count) - 1], boss.BotLevel);
            // A boss comes with the heads of the player's kills; its skills may win it one more in its first moment.
            Assert.InRange(boss.CurKill, kills, kills + 1);
            Assert.StartsWith("Boss ", boss.Data.Name);
            Assert.Equal(string.Empty, boss.Data.CountryCode);
        }
    }

    [Fact]
    public void TheWarningIsNotCutShortWhenPlayEndsAndABossIsNeverCounted()
    {
        var rig = new PopulationRig();
        rig.Open();
        rig.Play();
        int counted = rig.Manager.CurBot;

        rig.Manager.PlayerUpdateSkillAction(6);
        // Part of the warning passes in play before the state changes, and a full Warning follows,
        // so the boss must arrive after the end of play.
        rig.RunFor(1f);
        rig.Arena.State = GameState.End;
        rig.RunFor(Warning);

        var boss = rig.Manager.botList.Values.Single(b => b.Data.IsBoss);
        // Allows for up to two ordinary bots joining during the wait, which is why the exact count
        // is read again before the boss dies.
        Assert.InRange(rig.Manager.CurBot, counted, counted + 2);
        int before = rig.Manager.CurBot;

        boss.Killed();

        // Bosses and clones never join the count, so their deaths do not make room for more bots.
        Assert.Equal(before, rig.Manager.CurBot);
        Assert.False(rig.Manager.botList.ContainsKey(boss.BotID));
    }

    /// <summary>
    /// Three separate rigs each report the sixth kill and wait past the warning: one is paused, one
    /// has a map with SkipBossPhase set, and one has a map whose BossId matches no record.
    /// </summary>
    [Fact]
    public void NoBossComesOutsidePlayInAnOceanThatSkipsItOrWhoseBossIsUnknown()
    {
        var paused = new PopulationRig();
        paused.Open();
        paused.Arena.State = GameState.Pausing;
        paused.Manager.PlayerUpdateSkillAction(6);
        paused.RunFor(Warning + 1f);
        Assert.DoesNotContain(paused.Manager.botList.Values, b => b.Data.IsBoss);

        var skipping = new PopulationRig();
        skipping.Manager.CurrentMapData = new MapData { Id = "calm", BossId = "boss_hammerjaw", SkipBossPhase = true };
        skipping.Open();
        skipping.Play();
        skipping.Manager.PlayerUpdateSkillAction(6);
        skipping.RunFor(Warning + 1f);
        Assert.DoesNotContain(skipping.Manager.botList.Values, b => b.Data.IsBoss);

        var unknown = new PopulationRig();
        unknown.Manager.CurrentMapData = new MapData { Id = "odd", BossId = "no_such_boss" };
        unknown.Open();
        unknown.Play();
        unknown.Manager.PlayerUpdateSkillAction(6);
        unknown.RunFor(Warning + 1f);
        Assert.DoesNotContain(unknown.Manager.botList.Values, b => b.Data.IsBoss);
        // The unknown id must also leave a warning that names it, so that a wrong map entry can be
        // found in the log.
        Assert.True(unknown.Arena.Game.LogLines.Contains(LogLevel.Warning, "no_such_boss"));
    }

    [Fact]
    public void BossNamesAreHandedOutInOrderAndStartOver()
    {
        var rig = new PopulationRig();
        rig.Config.BotNameConfig.BossNameList = new List<string> { "Alpha", "Beta" };
        rig.Open();
        rig.Play();
        var names = new List<string>();
        // Three bosses, at 6, 12 and 18 kills, share two names, so the third has to go back to the
        // first name.
        for (int round = 1; round <= 3; round++)
        {
            rig.Manager.PlayerUpdateSkillAction(6 * round);
            rig.RunFor(Warning + 0.1f);
            // Earlier bosses may still be alive, so the one with the highest BotID is taken as the
            // newest.
            var boss = rig.Manager.botList.Values.Where(b => b.Data.IsBoss).OrderBy(b => b.BotID).Last();
            names.Add(boss.Data.Name);
        }

        Assert.Equal(new[] { "Boss Alpha", "Boss Beta", "Boss Alpha" }, names);
    }

    [Fact]
    public void EachCloneGetsItsOwnCopyOfTheCloneKindAndOnlyBossesMakeThem()
    {
        var rig = new PopulationRig();
        var catalogueKind = rig.Config.FishDataConfig.CloneSmallBoss;
        // Gives the catalogue kind exactly one skill, so that a skill added to a clone is easy to
        // tell from one that leaked back into the catalogue.
        catalogueKind.Skills = new List<SkillEnum> { SkillEnum.Immortal10s };
        rig.Open();
        rig.Play();
        rig.Manager.PlayerUpdateSkillAction(6);
        rig.RunFor(Warning + 0.1f);
        var boss = rig.Manager.botList.Values.Single(b => b.Data.IsBoss);
        var plain = rig.Manager.botList.Values.First(b => !b.Data.IsBoss);
        int idBefore = rig.Manager.botIndex;

        rig.Manager.CreateCloneBoss(plain);
        // The call uses up an id even for a plain bot, although no clone appears.
        Assert.Equal(idBefore + 1, rig.Manager.botIndex);
        Assert.DoesNotContain(rig.Manager.botList.Values, b => b.Data.Name.EndsWith(" Clone", StringComparison.Ordinal));

        int counted = rig.Manager.CurBot;
        rig.Manager.CreateCloneBoss(boss);
        rig.Manager.CreateCloneBoss(boss);

        var clones = rig.Manager.botList.Values.Where(b => b.Data.Name == boss.Data.Name + " Clone").ToList();
        Assert.Equal(2, clones.Count);
        Assert.Equal(counted, rig.Manager.CurBot);
        // The fish data and its skill list must both be separate objects. With a shared list,
        // adding FishClonePassive for one clone would change the other clone and the catalogue as
        // well.
        Assert.NotSame(clones[0].Data.FishData, clones[1].Data.FishData);
        Assert.NotSame(catalogueKind, clones[0].Data.FishData);
        Assert.NotSame(clones[0].Data.FishData.Skills, clones[1].Data.FishData.Skills);
        Assert.All(clones, c =>
        {
            Assert.True(c.Data.IsBoss);
            Assert.Equal(new[] { SkillEnum.Immortal10s, SkillEnum.FishClonePassive }, c.Data.FishData.Skills);
            Assert.Empty(c.Data.ListMiniFishId);
            // InRange includes both ends, so the level index must stay below
            // CloneRushSpawnAILevel.
            Assert.InRange(rig.Config.BotLevelConfig.BotLevels.IndexOf(c.BotLevel), 0, rig.Arena.Tuning.CloneRushSpawnAILevel - 1);
            Assert.True(Vector2.Distance(c.Transform.Position, boss.Transform.Position) < 0.5f);
        });
        Assert.Equal(new[] { SkillEnum.Immortal10s }, catalogueKind.Skills);
    }
}
