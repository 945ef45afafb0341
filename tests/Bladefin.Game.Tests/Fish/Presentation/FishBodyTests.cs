/*
 * Checks the body piece of a fish: the animation and effect that go with each state, and how
 * contacts on body and blade reach the fish. States are set through the fish or straight on its
 * FishBody, and the result is read from the Animator and the named effect children. Contacts are
 * tested both by calling the trigger handlers by hand and by letting two fish meet in the physics.
 * The fish passes them on through its two collider callbacks, which the tests point at lists.
 */
using Bladefin.Engine.Animation;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Fish.Presentation;

namespace Bladefin.Game.Tests.Fish.Presentation;

public sealed class FishBodyTests
{
    [Theory]
    [InlineData(FishState.Idle, "Idle")]
    [InlineData(FishState.Rush, "Rush")]
    [InlineData(FishState.Dead, "Dead")]
    public void EachStatePlaysItsOwnAnimation(FishState state, string animation)
    {
        var rig = new PresentationRig();
        var fish = rig.Fish();
        var animator = fish.Body!.GetComponent<Animator>()!;
        // A new fish already swims, so each state in the data is a real change.
        Assert.Equal("Move", animator.CurrentState);

        fish.SetFishState(state);

        Assert.Equal(animation, animator.CurrentState);
    }

    [Fact]
    public void TheSameStateAgainReplaysNothingUnlessForced()
    {
        var rig = new PresentationRig();
        var fish = rig.Fish();
        var animator = fish.Body!.GetComponent<Animator>()!;
        // Lets the animation run on, so a restart would be visible as a time back at 0.
        rig.Step(5);
        float playing = animator.StateTime;

        fish.Body.SetState(FishState.Move, false);
        Assert.Equal(playing, animator.StateTime);

        fish.Body.SetState(FishState.Move, true);
        Assert.Equal(0f, animator.StateTime);
    }

    [Theory]
    [InlineData(FishState.Move, FishBody.EffectWaveSlowName)]
    [InlineData(FishState.Rush, FishBody.EffectWaveFastName)]
    [InlineData(FishState.Dead, FishBody.EffectSlashName)]
    [InlineData(FishState.Idle, null)]
    public void EachStateShowsItsEffectAloneUntilReset(FishState state, string? effect)
    {
        var rig = new PresentationRig();
        var fish = rig.Fish();
        // Moves to another state first where needed: a new fish is already in Move, and asking for
        // the same state again would replay nothing.
        fish.SetFishState(state == FishState.Move ? FishState.Rush : FishState.Move);

        fish.SetFishState(state);

        foreach (string name in new[] { FishBody.EffectWaveSlowName, FishBody.EffectWaveFastName, FishBody.EffectSlashName })
        {
            // For Idle the expected name is null, which matches none of the three, so all must be
            // off.
            Assert.Equal(name == effect, fish.Body!.Transform.Find(name)!.GameObject.ActiveSelf);
        }

        fish.ResetFishBodyEffect();
        Assert.False(fish.Body!.Transform.Find(FishBody.EffectWaveSlowName)!.GameObject.ActiveSelf);
        Assert.False(fish.Body.Transform.Find(FishBody.EffectWaveFastName)!.GameObject.ActiveSelf);
        Assert.False(fish.Body.Transform.Find(FishBody.EffectSlashName)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void PiecesReportContactsOnlyWhileAttached()
    {
        var rig = new PresentationRig();
        var fish = rig.Fish();
        var bodyHits = new List<Collider2D>();
        var bladeHits = new List<Collider2D>();
        fish.OnFishBodyCollider2D = bodyHits.Add;
        fish.OnBladeCollider2D = bladeHits.Add;
        var other = new GameObject(rig.Loop, "Other").AddComponent<CircleCollider2D>();
        // Held in variables because the fish drops its references to both pieces when it returns
        // to the pool.
        ITriggerHandler body = fish.Body!;
        ITriggerHandler blade = fish.CurrentBlade!;

        body.OnTriggerEnter2D(other);
        blade.OnTriggerEnter2D(other);
        // Detaches the pieces, so the second pair of contacts must go nowhere and each list stays
        // at one entry.
        fish.ReturnToPool();
        body.OnTriggerEnter2D(other);
        blade.OnTriggerEnter2D(other);

        Assert.Single(bodyHits);
        Assert.Single(bladeHits);
    }

    [Fact]
    public void RealContactsReachTheFishThroughThePieces()
    {
        var rig = new PresentationRig();
        // Heading 270 is right and 90 is left, so the two face each other 2.2 units apart and the
        // hunter's blade reaches the prey.
        var hunter = rig.Fish(new System.Numerics.Vector2(-1.6f, 0f), heading: 270f);
        var prey = rig.Fish(new System.Numerics.Vector2(0.6f, 0f), heading: 90f);
        var struck = new List<Collider2D>();
        hunter.OnBladeCollider2D = struck.Add;

        rig.Step(2);

        // Contains rather than Single, as the blade may touch other colliders too.
        Assert.Contains(struck, c => c.GameObject == prey.Body!.GameObject && c.Tag == TagName.FishBody);
    }

    [Fact]
    public void ABodyWithoutItsAnimatorSaysSoAndSkipsTheAnimation()
    {
        var rig = new PresentationRig();
        var go = new GameObject(rig.Loop, "Bare Body");
        var body = go.AddComponent<FishBody>();
        body.Init();

        body.SetState(FishState.Rush, false);

        Assert.True(rig.Game.LogLines.Contains(LogLevel.Warning, "Can't found animator of Bare Body"));
        // The state is recorded even though nothing could be played.
        Assert.Equal(FishState.Rush, body.CurState);
    }
}
