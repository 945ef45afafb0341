/*
 * Checks how a fish's picture is put together from pooled pieces and taken apart again. Init
 * builds the label, body and blade; crowns and heads come later and hang on the body and blade, so
 * a body change has to carry them over. ReturnToPool must hand the pieces back and clear the
 * references to them. The last tests cover missing material: an unknown kind, no pools at all, and
 * an asset without a look, where the fish must log a warning and carry on.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Art;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Fish.Presentation.Templates;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.Fish.Presentation;

public sealed class FishRendererAssemblyTests
{
    [Fact]
    public void InitBuildsLabelBodyAndBladeHidesTheShieldsAndSwims()
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(bladeLevel: 2, isBoss: false);

        Assert.NotNull(fish.UserName);
        Assert.Equal(FishState.Move, fish.Body!.CurState);
        // The blade hangs on a mount of the body, not on the fish itself, so it turns with the
        // body.
        Assert.Same(fish.Body.GetBladeParent(), fish.CurrentBlade!.Transform.Parent);
        Assert.Equal(2, fish.CurrentBlade.BladeLevel);
        Assert.False(fish.ShieldGo.ActiveSelf);
        Assert.False(fish.ShieldInvincibleGo.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1f, 0.5f)]
    [InlineData(true, 2f, 0.8f)]
    public void BossesGetABiggerShieldAndARedMarker(bool isBoss, float shieldScale, float markerScale)
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(kind: isBoss ? PresentationRig.BossKind : PresentationRig.Kind, isBoss: isBoss, withMarker: true);

        Assert.Equal(shieldScale, fish.ShieldGo.Transform.LocalScale.X);
        Assert.Equal(markerScale, fish.SignTran!.LocalScale.X);
        // Inactive children are included because the marker may be hidden while its fish is in
        // view.
        var tint = fish.SignTran.GameObject.GetComponentInChildren<Engine.Rendering.SpriteRenderer>(includeInactive: true)!.Tint;
        Assert.Equal(isBoss ? Engine.Rendering.Color.Red : Engine.Rendering.Color.Yellow, tint);
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, true)]
    public void ShowsOneShieldOrNone(bool active, bool invincible, bool normalShown, bool invincibleShown)
    {
        var rig = new PresentationRig();
        var fish = rig.Fish();
        // Shows the opposite shield first, so the call under test has to switch it off and not
        // just show its own.
        fish.SetShield(true, !invincible);

        // With active false the second argument must not matter: both shields stay hidden.
        fish.SetShield(active, invincible);

        Assert.Equal(normalShown, fish.ShieldGo.ActiveSelf);
        Assert.Equal(invincibleShown, fish.ShieldInvincibleGo.ActiveSelf);
    }

    [Fact]
    public void ChangingTheBodyKeepsBladeHeadsAndCrownOnTheNewBody()
    {
        var rig = new PresentationRig();
        var fish = rig.Fish();
        fish.AddHead(PresentationRig.OtherKind);
        fish.CreateCrown(1);
        // Kept from before the change, to prove that the same blade and crown objects move over
        // rather than being rebuilt.
        var blade = fish.CurrentBlade;
        var crown = fish.Crown;

        fish.ChangeBody(PresentationRig.ThirdKind);

        Assert.Equal(PresentationRig.ThirdKind + "Body", fish.Body!.Name);
        Assert.Same(blade, fish.CurrentBlade);
        Assert.Same(fish.Body.GetBladeParent(), blade!.Transform.Parent);
        Assert.Same(fish.Body.GetCrownParent(), crown!.Transform.Parent);
        Assert.Equal(new[] { PresentationRig.OtherKind }, fish.GetLishHead());
        // The old body must be back in its pool, or each body change would leave one in use.
        Assert.Equal(0, rig.Loop.Pools.Find(PresentationRig.Kind + "Body")!.InUseCount);
    }

    [Fact]
    public void HandsEveryPieceBackAndForgetsIt()
    {
        var rig = new PresentationRig();
        var fish = rig.Fish();
        fish.AddHead(PresentationRig.OtherKind);
        fish.CreateCrown(2);

        fish.ReturnToPool();

        // One pool for each kind of piece this fish took: body, blade, head, crown and label.
        foreach (string pool in new[] { PresentationRig.Kind + "Body", BladeTemplate.PoolName(PresentationRig.BladeKind, 1), PresentationRig.OtherKind + "Head", FishRenderer.CrownPool, FishRenderer.NameLabelPool })
        {
            Assert.Equal(0, rig.InUse(pool));
        }

        Assert.Null(fish.Body);
        Assert.Null(fish.CurrentBlade);
        Assert.Null(fish.Crown);
        Assert.Null(fish.UserName);
        Assert.Empty(fish.GetLishHead());
    }

    [Fact]
    public void ASecondLabelRequestChangesNothing()
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(name: "First", country: "FR");
        var label = fish.UserName;

        // The fish has its label already, so the new name and country are ignored.
        fish.CreateFishName("Second", "DE");

        Assert.Same(label, fish.UserName);
        Assert.Equal("First", label!.NameText.Text);
        Assert.Equal("First", label.Name);
        // A label taken from the pool and then thrown away would make this 2.
        Assert.Equal(1, rig.InUse(FishRenderer.NameLabelPool));
    }

    [Fact]
    public void AKindWithoutABodyPoolIsDrawnWithTheStandInAndSaidOnce()
    {
        var rig = new PresentationRig();

        var first = rig.Fish(kind: "ghostfish");
        // A second fish of the same unknown kind must be drawn as well, but without repeating
        // either warning.
        var second = rig.Fish(kind: "ghostfish");

        Assert.Single(rig.Game.LogLines.Entries, e => e.Message == "Didn't found this body,ghostfish ");
        Assert.Single(rig.Game.LogLines.Entries, e => e.Message.Contains("'ghostfish' has no look"));
        Assert.NotNull(first.Body);
        Assert.NotNull(second.Body);
        Assert.Equal(FishState.Move, second.Body!.CurState);
        Assert.NotNull(second.CurrentBlade);
    }

    [Fact]
    public void WithoutAnyPoolTheFishSaysWhatIsMissingAndCarriesOnBare()
    {
        var game = new GameFixture();
        // Built directly on a bare game in which no piece templates are registered, so each
        // request for a piece comes back empty.
        var fish = FishRendererTemplate.Build(game.Loop, new ArtLibrary(game.Log, paint: false), withMarker: false);

        fish.Init("Bare", "nothing", "noblade", 1, false, "US");
        // Heads and crowns are asked for without a blade or body to hang them on; these calls and
        // the steps after them must not throw.
        fish.AddHead(PresentationRig.Kind);
        fish.CreateCrown(1);
        game.Step(3);

        Assert.True(game.LogLines.Contains(LogLevel.Warning, "Didn't found this body,nothing "));
        Assert.True(game.LogLines.Contains(LogLevel.Warning, "FishBody is null in fish: "));
        Assert.Null(fish.Body);
        Assert.Null(fish.CurrentBlade);
        Assert.Null(fish.Crown);
        Assert.Null(fish.UserName);
    }

    [Fact]
    public void AnAssetThatCameWithoutALookIsPaintedWithTheStandInAndSaidOnce()
    {
        var game = new GameFixture();
        var assets = game.Config.FishAssetsConfig;
        var lookless = assets.FindFishAssetById(PresentationRig.Kind)!;
        // Cleared before RegisterAll, since the templates are painted from the asset's look during
        // registration.
        lookless.Look = null!;
        var art = new ArtLibrary(game.Log, paint: false);

        PresentationTemplates.RegisterAll(game.Loop, assets, game.Config.FlagAssetsConfig, art);
        // Instantiated straight from the template library, so no fish or pool takes part.
        var body = TemplateLibrary.On(game.Loop).Instantiate(PresentationRig.Kind + "Body")!;

        Assert.Single(game.LogLines.Entries, e => e.Message.Contains($"'{PresentationRig.Kind}' has no look"));
        // The sprite's id carries the id of the look it was painted from, which shows that the
        // fallback was used.
        Assert.Contains(StandInLook.Id, body.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite!.Id);
    }
}
