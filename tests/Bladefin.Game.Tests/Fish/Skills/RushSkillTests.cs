/*
 * Covers the skills that work while a fish rushes: objects dropped at intervals, extra speed and
 * changes to the energy drain. A test tunes the interval, starts the rush with Rush(true) and lets
 * arena.Step gather rush time, then counts the objects in their pools. Tests with long frames
 * first raise the clock's maximum delta, so that a frame is not cut short. Where the rush has to
 * last, NoStaminaComsume or a refill keeps the energy up.
 */
using System.Numerics;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish.Effects;
using Bladefin.Game.Match.Bots;
using Bladefin.Game.Tests.Match.Bots;

namespace Bladefin.Game.Tests.Fish.Skills;

public class RushSkillTests
{
    [Fact]
    public void ARushSpawnSkillSpawnsOncePerFrameAndCarriesTheSurplus()
    {
        var arena = new FishArena();
        arena.Loop.Clock.MaximumDeltaTime = 1f;
        arena.Tuning.IntervalDartFloating = 0.5f;
        var fish = arena.WithSkills(SkillEnum.RushSpawnDart);
        fish.Rush(true);

        // The first frame of 0.6 seconds passes the 0.5 interval once and leaves 0.1. The second
        // brings the sum to 0.7, enough for one more dart.
        arena.Step(1, 0.6f);
        Assert.Equal(1, arena.InPlay(SkillObjectPools.DartFloating));
        Assert.Equal(0.1f, fish.rushSkillTime, 4);
        arena.Step(1, 0.6f);

        Assert.Equal(2, arena.InPlay(SkillObjectPools.DartFloating));
    }

    [Fact]
    public void TheNinjaCountsItsOwnRushTimeAcrossRushes()
    {
        var arena = new FishArena();
        // Darts must outlive the whole test, because the counts below are of darts still in play.
        arena.Tuning.DartFloatingTimeout = 100f;
        var fish = arena.WithSkills(SkillEnum.MiniNinjaFish1);
        fish.Rush(true);

        // Fourteen frames are 0.7 seconds and the fifteenth makes 0.75, so the first dart comes at
        // the end of that span.
        arena.Step(14, 0.05f);
        Assert.Equal(0, arena.InPlay(SkillObjectPools.DartFloating));
        arena.Step(1, 0.05f);
        Assert.Equal(1, arena.InPlay(SkillObjectPools.DartFloating));

        // Half a period, a pause without rushing, the other half.
        arena.Step(10, 0.05f);
        fish.Rush(false);
        arena.Step(20, 0.05f);
        fish.CurEnergy = FishArena.MaxEnergy;
        fish.Rush(true);
        // Ten frames before the pause and ten after make a full second of rushing, though neither
        // half reaches the interval alone. Starting over at each rush would leave one dart, and
        // counting the pause would give three.
        arena.Step(10, 0.05f);
        Assert.Equal(2, arena.InPlay(SkillObjectPools.DartFloating));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AnIntervalOfZeroOrBelowSpawnsNothingAndSaysSoOnce(float interval)
    {
        var arena = new FishArena();
        arena.Tuning.IntervalDartFloating = interval;
        // The free rush keeps going for all 30 frames, so a warning repeated in each frame would
        // be caught by the single log entry expected below.
        var fish = arena.WithSkills(SkillEnum.RushSpawnDart, SkillEnum.NoStaminaComsume);
        fish.Rush(true);

        arena.Step(30, 0.05f);

        Assert.Equal(0, arena.InPlay(SkillObjectPools.DartFloating));
        Assert.Single(arena.Game.LogLines.Entries, e => e.Message.Contains("rush spawn interval", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTrailPieceWaitsForItsIntervalToBeStrictlyExceeded()
    {
        var arena = new FishArena();
        arena.Loop.Clock.MaximumDeltaTime = 1f;
        arena.Tuning.IntervalRushSpawnTrailBuffSpeed = 0.5f;
        var fish = arena.WithSkills(SkillEnum.RushSpawnTrailBuffSpeed, SkillEnum.NoStaminaComsume);
        fish.Rush(true);

        // Two quarters add up to exactly 0.5 in binary floating point, so the time equals the
        // interval without rounding and must not yet drop a piece. The third frame takes it to
        // 0.75.
        arena.Step(2, 0.25f);
        Assert.Equal(0, arena.InPlay(SkillObjectPools.TrailPiece));
        arena.Step(1, 0.25f);

        Assert.Equal(1, arena.InPlay(SkillObjectPools.TrailPiece));
    }

    [Fact]
    public void AFullEnergyRushIsFasterWithoutMakingAFreeRushCostly()
    {
        var arena = new FishArena();
        var fish = arena.WithSkills(SkillEnum.NoStaminaComsume, SkillEnum.GainSpeedRushWhenFullEnergy);
        fish.Rush(true);

        arena.Step(10, 0.05f);

        // Energy that stays full keeps the full-energy bonus on. The bonus is added after the
        // speed scale, so it is not scaled itself.
        Assert.Equal(FishArena.MaxEnergy, fish.CurEnergy);
        Assert.Equal((FishArena.RushSpeed * arena.SpeedScale) + arena.Tuning.SpeedGainWhenFullEnergy, fish.CurSpeed, 3);
    }

    [Fact]
    public void TheFullEnergyDrainFactorComesOnTopOfTheAthletesShare()
    {
        var arena = new FishArena();
        arena.Loop.Clock.MaximumDeltaTime = 1f;
        var fish = arena.WithSkills(SkillEnum.GainSpeedRushWhenFullEnergy, SkillEnum.MiniAthleteFish1);
        fish.CheckPassiveSkillMiniFishAtInit(false);
        fish.Rush(true);

        arena.Step(1, 0.5f);

        float drained = FishArena.MaxEnergy - fish.CurEnergy;
        // Half a second at 10 energy a second is 5; the athlete halves that to 2.5, and the
        // full-energy factor multiplies the result instead of replacing the athlete's share.
        Assert.Equal(0.5f * 10f * 0.5f * arena.Tuning.PercentEnergyCost, drained, 3);
    }

    [Fact]
    public void TheAthleteNeverRaisesADrainAnotherSkillRemoved()
    {
        var arena = new FishArena();
        var fish = arena.WithSkills(SkillEnum.NoStaminaComsume, SkillEnum.MiniAthleteFish1);

        fish.CheckPassiveSkillMiniFishAtInit(true);

        // The first skill has already brought the drain to zero, and the athlete's share must not
        // be written over it.
        Assert.Equal(0f, fish.percentEnergyComsume);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void OnlyABossRushingWithTheCloneSkillSpawnsClones(bool isBoss, int clones)
    {
        var rig = new PopulationRig();
        rig.Play();
        rig.Arena.Loop.Clock.MaximumDeltaTime = 1f;
        rig.Arena.Tuning.IntervalRushSpawnClone = 0.5f;
        var fish = rig.Arena.Spawn(Vector2.Zero, isBoss: isBoss, setup: d => d.FishData.Skills!.AddRange([SkillEnum.RushSpawnClone, SkillEnum.NoStaminaComsume]));
        fish.Rush(true);

        rig.Arena.Step(1, 0.5f);
        rig.Arena.Step(1, 0.5f);

        // Clones come from the bot pool. The zero expected for an ordinary fish shows that neither
        // Play nor the spawned fish takes anything from that pool.
        Assert.Equal(clones, rig.Arena.Loop.Pools.Find(BotManager.BotPool)!.InUseCount);
    }
}
