/*
 * Covers what skills put into the world: darts, ink, trail pieces, the vacuum and worn shields,
 * along with the slowing wave. An owner spawns an object, which the test finds under arena.Match
 * and often moves by hand to where contact should happen. A few steps then let the engine report
 * the contact. Several tests turn on ownership: an object acts for the fish that made it, and only
 * during the life in which it was made.
 */
using System.Numerics;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish;
using Bladefin.Game.Fish.Effects;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Tests.Fish.Skills;

public class SkillObjectTests
{
    [Fact]
    public void AFloatingDartKillsForItsOwnerAsOftenAsFishTouchItAndVanishesWithIt()
    {
        var arena = new FishArena();
        var owner = arena.WithSkills<FishBehavior>(new Vector2(-10f, 0f));
        owner.SpawnDartFloating(false);
        var dart = arena.Match.GetComponentInChildren<FishDartFloating>()!;
        // Moved 15 units from its owner, so the victims meet the dart and not the owner's blade.
        dart.Transform.Position = new Vector2(5f, 0f);

        var first = arena.Spawn(new Vector2(5f, 0f));
        arena.Step(2);
        // The second fish arrives after the first has been killed, which shows that a kill does
        // not use up a floating dart.
        var second = arena.Spawn(new Vector2(5f, 0f));
        arena.Step(2);

        Assert.True(first.IsDead && second.IsDead);
        Assert.Equal(2, owner.CurKill);
        owner.Killed();
        // The dart notices its owner's death in its own update, so one frame is needed before it
        // ends.
        arena.Step(1);
        Assert.False(dart.IsInit);
    }

    [Fact]
    public void ADartOfAPooledFishsLastLifeIsHarmlessToItsNextLife()
    {
        var arena = new FishArena();
        var owner = arena.WithSkills<FishBehavior>(new Vector2(-10f, 0f));
        owner.SpawnInkFloating();
        var ink = arena.Match.GetComponentInChildren<FishInkFloating>()!;
        owner.SpawnDartForward();
        var dart = arena.Match.GetComponentInChildren<FishDartForward>()!;

        owner.Killed();
        // The owner is dead and alive again before any frame runs, as happens with a pooled fish.
        // A dart that only asked whether its owner is dead would still strike, so it has to tell
        // one life from the next.
        owner.Init(arena.Record(), new Vector2(-10f, 0f));
        var victim = arena.Spawn(dart.Transform.Position);
        arena.Step(2);

        Assert.False(victim.IsDead);
        Assert.Equal(0, owner.CurKill);
        // Unlike the dart, ink made in the earlier life stays in play.
        Assert.True(ink.IsInit);
    }

    [Fact]
    public void AForwardDartThatKillsEndsAndFiresNoOtherDart()
    {
        var arena = new FishArena();
        var owner = arena.WithSkills<FishBehavior>(Vector2.Zero, SkillEnum.FireDartPerKill);
        // Sets the direction of travel to the right, which places the dart 2 units ahead of the
        // owner on the x axis.
        owner.Move(new Vector2(1f, 0f), 270f);
        owner.SpawnDartForward();
        var dart = arena.Match.GetComponentInChildren<FishDartForward>()!;
        Assert.Equal(new Vector2(2f, 0f), dart.Transform.Position);

        // The victim stands just 0.2 units beyond the dart, so the hit comes within the three
        // frames.
        var victim = arena.Spawn(new Vector2(2.2f, 0f));
        arena.Step(3);

        Assert.True(victim.IsDead);
        Assert.Equal(1, owner.CurKill);
        Assert.False(dart.IsInit);
        // The owner's skill fires a dart for each kill, but not for one made by such a dart.
        // Otherwise a new dart would be in play here.
        Assert.Equal(0, arena.InPlay(SkillObjectPools.DartForward));
    }

    [Fact]
    public void InkTroublesOnlyThePlayerAndOnlyWithoutImmortality()
    {
        var arena = new FishArena();
        var owner = arena.WithSkills<FishBehavior>(new Vector2(-10f, 0f));
        var player = arena.Spawn<InkCounter>(new Vector2(6f, 0f));
        var shielded = arena.Spawn<InkCounter>(new Vector2(6f, 6f));
        // Long enough to outlast the few frames of the test.
        shielded.importalTimeout = 100f;

        owner.SpawnInkFloating();
        arena.Match.GetComponentInChildren<FishInkFloating>()!.Transform.Position = new Vector2(6f, 0f);
        arena.Step(2);
        owner.SpawnInkFloating();
        // Counted while the first ink has already touched the player, so the 2 expected below
        // shows that a touch does not use it up.
        var second = arena.InPlay(SkillObjectPools.InkFloating);
        foreach (var ink in Inks(arena))
        {
            // No frame has run since the second ink was spawned, so it still stands exactly on its
            // owner. That tells it apart from the first, which was moved away.
            if (ink.Transform.Position == owner.Transform.Position)
            {
                ink.Transform.Position = new Vector2(6f, 6f);
            }
        }

        arena.Step(2);

        Assert.Equal(2, second);
        // The first ink was still in play during the later frames, yet the player is inked only
        // once.
        Assert.Equal(1, player.Inked);
        Assert.Equal(0, shielded.Inked);
    }

    [Fact]
    public void TwoChillyWavesWithinTheDebuffSlowOnceAndTheSlowEndsTwoSecondsAfterTheSecond()
    {
        var arena = new FishArena();
        var victim = arena.Spawn(Vector2.Zero);

        victim.OnFishGotChillyWave();
        // One second passes between the waves. The slow then equals a single share, not two, and
        // its time restarts: still on 1.95 seconds after the second wave, off at 2.05. The first
        // wave alone would have ended after one more second.
        arena.Step(20, 0.05f);
        victim.OnFishGotChillyWave();
        Assert.Equal(FishArena.MoveSpeed * arena.Tuning.ChillyWaveReduceSpeedPercent, victim.negativeSpeed, 4);

        arena.Step(39, 0.05f);
        Assert.True(victim.negativeSpeed > 0f);
        arena.Step(2, 0.05f);
        Assert.Equal(0f, victim.negativeSpeed, 4);
    }

    [Fact]
    public void TheEndOfASlowTakesOffWhatItAddedWhateverTheTuningBecame()
    {
        var arena = new FishArena();
        var victim = arena.Spawn(Vector2.Zero);
        victim.OnFishGotChillyWave();

        // Changed while the slow is running. Working out the amount again at the end would take
        // off the new share and leave a remainder, so the effect must remember what it added.
        arena.Tuning.ChillyWaveReduceSpeedPercent = 0.9f;
        arena.Step(50, 0.05f);

        Assert.Equal(0f, victim.negativeSpeed);
        Assert.True(victim.BonusesBalanced());
    }

    [Fact]
    public void ASlowLargerThanTheSpeedStopsTheFishWithoutSendingItBackwards()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        fish.Move(new Vector2(1f, 0f), 270f);
        // The slow is three times the move speed, so a plain subtraction would give a negative
        // speed and carry the fish to the left.
        arena.Tuning.ChillyWaveReduceSpeedPercent = 3f;

        fish.OnFishGotChillyWave();
        arena.Step(10, 0.05f);

        Assert.Equal(0f, fish.Transform.Position.X, 4);
    }

    [Fact]
    public void ATrailPieceSpeedsUpOnlyTheFishThatLaidItOnceItsDelayIsOver()
    {
        var arena = new FishArena();
        var owner = arena.Spawn(Vector2.Zero);
        var other = arena.Spawn(new Vector2(10f, 10f));
        owner.SpawnTrailBuffSpeedFloating(false);
        var piece = arena.Match.GetComponentInChildren<FishTrailBuffSpeed>()!;
        arena.Step(1);
        // The piece lies on its owner from the start, but within its delay it gives nothing.
        Assert.Equal(0f, owner.plusSpeed);

        piece.Transform.Position = new Vector2(10f, 10f);
        // Half a second on the other fish does two jobs: it shows that a stranger gets no speed,
        // and it lets the delay run out. Back under its owner, the piece works in a single frame.
        arena.Step(10, 0.05f);
        Assert.Equal(0f, other.plusSpeed);
        piece.Transform.Position = new Vector2(0f, 0f);
        arena.Step(1);

        Assert.Equal(arena.Tuning.SpeedGainFromTrailBuffSpeed, owner.plusSpeed, 4);
    }

    [Fact]
    public void TheVacuumPullsAlgaeInReachAndLeavesSushi()
    {
        var arena = new FishArena();
        var fish = arena.WithSkills<FishBehavior>(Vector2.Zero, SkillEnum.GainVacuumAlgae);
        var algae = arena.Food(new Vector2(2.8f, 0f), Collectable.TypeCollect.energy);
        // At the same distance as the algae, so only its type can spare it; the far algae shows
        // the limit of the reach.
        var sushi = arena.Food(new Vector2(0f, 2.8f), Collectable.TypeCollect.sushi);
        var far = arena.Food(new Vector2(8f, 0f), Collectable.TypeCollect.energy);

        arena.Step(3, 0.02f);

        // Algae pulled in quickly may already be caught by now, so either a shorter distance or a
        // finished catch counts.
        Assert.True(algae.Transform.Position.X < 2.8f || !algae.CanCatch);
        Assert.Equal(new Vector2(0f, 2.8f), sushi.Transform.Position);
        Assert.Equal(new Vector2(8f, 0f), far.Transform.Position);
    }

    [Fact]
    public void AFishWearsOneOfEachAttachedObjectAfterARevive()
    {
        var arena = new FishArena();
        var fish = arena.WithSkills<FishBehavior>(Vector2.Zero, SkillEnum.GainFrontShield, SkillEnum.GainVacuumAlgae, SkillEnum.RushSpawnTrailBuffSpeed);

        fish.Killed();
        // Revive and Continue set the fish up again with the same skills. The worn objects must be
        // replaced or kept, not attached a second time.
        fish.Revive(0f);
        fish.Continue(fish.Data.FishData);

        Assert.Equal(1, arena.InPlay(SkillObjectPools.FrontShield));
        Assert.Equal(1, arena.InPlay(SkillObjectPools.Vacuum));
        Assert.Equal(1, arena.InPlay(SkillObjectPools.TrailSelf));
    }

    private static List<FishInkFloating> Inks(FishArena arena)
    {
        var inks = new List<FishInkFloating>();
        // Skill objects hang under the match object and not under the fish that made them, so the
        // search starts there.
        arena.Match.GameObject.GetComponentsInChildren(inks);
        return inks;
    }

    private sealed class InkCounter : FishBehavior
    {
        public int Inked;

        /// <summary>
        /// Leaves out the base call, so the hook only counts and the effect of ink never runs on
        /// these fish.
        /// </summary>
        public override void OnFishGotInk() => Inked++;
    }
}
