/*
 * Separates the ways a fish's life begins, goes on and ends. Init starts a new life and clears
 * counters, scale and skill effects; Revive keeps the progress but drops the combo; Continue keeps
 * it too and swaps the kind. The timed parts, immortality and skill effects, are run down by
 * stepping the arena. A fish without a presentation does not get through Init and stays
 * uninitialised.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish;

namespace Bladefin.Game.Tests.Fish;

public class FishLifeTests
{
    [Fact]
    public void ALifeStartsWithItsPointsKeptSoAContinuedEndlessRunCarriesThemOver()
    {
        var arena = new FishArena();

        // The points are set on the record before Init reads it, so this fails if Init clears
        // them.
        var fish = arena.Spawn(Vector2.Zero, setup: d => d.Point = 830f);

        Assert.Equal(830f, fish.Data.Point);
    }

    [Fact]
    public void ANewLifeClearsTheCountersOfTheLastOne()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        // Four kills raise the blade to level 2 and reset its counter; the fifth makes that
        // counter non-zero, so clearing it can be seen.
        for (int i = 0; i < 5; i++)
        {
            fish.UpdateKill(arena.Spawn(new Vector2(8f, 0f)));
        }

        fish.ListSkillEffect[SkillEnum.ExpandPerKill] = new SkillEffectBehavior { SkillDuration = 2f };
        fish.Killed();

        fish.Init(arena.Record(), new Vector2(2f, 3f));

        Assert.Equal((0, 0, 0, 1, 1f), (fish.CurKill, fish.CurCombo, fish.CurFishNeedForUpgrade, fish.CurBladeLevel, fish.CurScale));
        Assert.Equal(FishArena.MaxEnergy, fish.CurEnergy);
        Assert.Empty(fish.ListSkillEffect);
        Assert.Equal(new Vector2(2f, 3f), fish.Transform.Position);
        Assert.Equal(Vector2.One, fish.Transform.LocalScale);
        Assert.True(fish.IsInited);
        Assert.False(fish.IsDead);
    }

    [Fact]
    public void AReviveKeepsTheLifesProgressAndOnlyLosesTheCombo()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        for (int i = 0; i < 5; i++)
        {
            fish.UpdateKill(arena.Spawn(new Vector2(8f, 0f)));
        }

        float points = fish.Data.Point;
        float scale = fish.CurScale;
        fish.Killed();

        fish.Revive(2f);

        Assert.Equal((5, 0, 2), (fish.CurKill, fish.CurCombo, fish.CurBladeLevel));
        // The timeout is read before any step, as stepping would count it down.
        Assert.Equal((points, scale, 2f), (fish.Data.Point, fish.CurScale, fish.importalTimeout));
        Assert.Equal(FishArena.MaxEnergy, fish.CurEnergy);
        Assert.False(fish.IsDead);
        // Half a second is longer than the delay between death and the burst that removes the
        // body, so a burst left pending would show here.
        arena.Step(10, 0.05f);
        Assert.NotNull(fish.FishRenderer!.Body);
    }

    [Fact]
    public void ContinuingAsAnotherKindKeepsEverythingButTheBody()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        fish.UpdateKill(arena.Spawn(new Vector2(8f, 0f)));
        fish.Killed();
        var other = arena.Record(kind: FishArena.OtherKind).FishData;
        other.MaxEnergy = 44;

        fish.Continue(other);

        Assert.Equal(1, fish.CurKill);
        // Energy is refilled to the new kind's maximum and not carried over.
        Assert.Equal(44f, fish.CurEnergy);
        Assert.Same(other, fish.Data.FishData);
        Assert.Equal(FishArena.OtherKind + "Body", fish.FishRenderer!.Body!.Name);
        Assert.Equal(FishState.Move, fish.FishRenderer.Body.CurState);
        Assert.False(fish.IsDead);
    }

    [Fact]
    public void ImmortalityRunsOutIntoExactlyZeroAndHidesTheShield()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        // Three steps of 0.05 would take 0.12 to -0.03, so the last one has to clamp at zero.
        fish.importalTimeout = 0.12f;
        fish.SetShieldActive(true);

        arena.Step(3, 0.05f);

        Assert.Equal(0f, fish.importalTimeout);
        Assert.True(fish.CanCatch);
        Assert.False(fish.FishRenderer!.ShieldGo.ActiveSelf);
    }

    [Fact]
    public void SkillEffectsEndOnTimeAndLeaveTheMap()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        int ended = 0;
        fish.ListSkillEffect[SkillEnum.ExpandPerKill] = new SkillEffectBehavior { SkillDuration = 0.12f, EndDuration = () => ended++ };
        fish.ListSkillEffect[SkillEnum.MiniSumoFish1] = new SkillEffectBehavior { SkillDuration = 5f };

        // The short effect runs out in the third step. The fourth would call EndDuration again if
        // the entry were still in the map.
        arena.Step(4, 0.05f);

        Assert.Equal(1, ended);
        Assert.Equal(new[] { SkillEnum.MiniSumoFish1 }, fish.ListSkillEffect.Keys);
    }

    [Fact]
    public void AFishWithoutAPresentationStaysIdleAndSaysWhy()
    {
        var arena = new FishArena();
        // Only the behaviour is added, so Init finds no renderer and must give up with a log line.
        var fish = new GameObject(arena.Loop, "bare").AddComponent<FishBehavior>();

        fish.Init(arena.Record(), Vector2.Zero);

        Assert.False(fish.IsInited);
        Assert.Contains(arena.Game.LogLines.Entries, e => e.Message == "Can't found fishRenderer");
    }
}
