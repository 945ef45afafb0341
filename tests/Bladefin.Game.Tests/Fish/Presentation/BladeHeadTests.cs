/*
 * Checks the row of heads a fish collects on its blade: how many fit, where they sit, how they are
 * layered, and when they go back to their pools. Heads are added through the fish or handed over
 * as a list to another blade, and the result is read from the fish's list of kinds, the blade's
 * list of objects and the pools' in-use counts. These have to agree, since a head dropped from a
 * list but not returned would stay in use.
 */
using Bladefin.Engine.Rendering;

namespace Bladefin.Game.Tests.Fish.Presentation;

public sealed class BladeHeadTests
{
    /// <summary>
    /// Cycled through when adding, so neighbouring heads differ and a wrong order shows.
    /// </summary>
    private static readonly string[] Kinds = { PresentationRig.Kind, PresentationRig.OtherKind, PresentationRig.ThirdKind };

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 5)]
    [InlineData(3, 7)]
    public void AFullBladeDropsItsOldestHeadForANewOne(int level, int capacity)
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(bladeLevel: level);
        var added = new List<string>();
        // The loop runs once more than the capacity, so exactly one head has to go.
        for (int i = 0; i <= capacity; i++)
        {
            added.Add(Kinds[i % Kinds.Length]);
            fish.AddHead(added[^1]);
        }

        var blade = fish.CurrentBlade!;
        // At level 1 the kinds added are 1, 2, 3, 1, and the blade must keep 2, 3, 1.
        Assert.Equal(added.GetRange(1, capacity), fish.GetLishHead());
        Assert.Equal(capacity, blade.GetListHead().Count);
        // Summed over the three pools; a dropped head that was not returned would make this
        // capacity + 1.
        int onBlade = 0;
        foreach (string kind in Kinds)
        {
            onBlade += rig.InUse(kind + "Head");
        }

        Assert.Equal(capacity, onBlade);
    }

    [Fact]
    public void HeadsRunFromTheBaseOutEachDrawnOverTheLast()
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(bladeLevel: 2);
        // Four heads fit on a level 2 blade, which holds five, so none is dropped.
        for (int i = 0; i < 4; i++)
        {
            fish.AddHead(Kinds[i % Kinds.Length]);
        }

        var blade = fish.CurrentBlade!;
        int bladeOrder = blade.GetComponent<SpriteRenderer>()!.OrderInLayer;
        var heads = blade.GetListHead();
        for (int i = 0; i < heads.Count; i++)
        {
            Assert.Equal(blade.HeadPosition(i), heads[i].Transform.LocalPosition);
            // The first head is one above the blade itself, so the blade never covers a head.
            Assert.Equal(bladeOrder + i + 1, heads[i].GetComponent<SpriteRenderer>()!.OrderInLayer);
            Assert.True(heads[i].ActiveSelf);
            if (i > 0)
            {
                Assert.True(heads[i].Transform.LocalPosition.X > heads[i - 1].Transform.LocalPosition.X);
            }
        }
    }

    [Fact]
    public void ANewBladeLevelStartsEmptyAndHandsTheOldHeadsBack()
    {
        var rig = new PresentationRig();
        var fish = rig.Fish();
        fish.AddHead(PresentationRig.OtherKind);
        fish.AddHead(PresentationRig.OtherKind);

        fish.CreateBlade(PresentationRig.BladeKind, 2, isUpdrage: true);
        rig.Step();

        Assert.Empty(fish.GetLishHead());
        Assert.Equal(2, fish.CurrentBlade!.BladeLevel);
        Assert.Equal(0, rig.InUse(PresentationRig.OtherKind + "Head"));
        Assert.True(fish.Body!.EffectBlade!.ActiveSelf);
    }

    [Fact]
    public void HeadsMovedToAnotherBladeArePlacedAnewThere()
    {
        var rig = new PresentationRig();
        var from = rig.Fish();
        var to = rig.Fish(bladeLevel: 3);
        from.AddHead(PresentationRig.OtherKind);
        from.AddHead(PresentationRig.ThirdKind);
        // A copy, because the old blade's own list is cleared after the handover.
        var heads = new List<Engine.Objects.GameObject>(from.CurrentBlade!.GetListHead());

        to.CurrentBlade!.SetListHead(heads);
        // A plain Clear only forgets the heads; they stay in use on their new blade.
        from.CurrentBlade.GetListHead().Clear();

        Assert.Same(to.CurrentBlade.Transform, heads[1].Transform.Parent);
        Assert.Equal(to.CurrentBlade.HeadPosition(1), heads[1].Transform.LocalPosition);
        // Unlike Clear, this also returns the heads to their pools.
        to.CurrentBlade.ClearListHeadGo();
        Assert.Empty(to.CurrentBlade.GetListHead());
        Assert.Equal(0, rig.InUse(PresentationRig.OtherKind + "Head"));
    }
}
