using Bladefin.Engine.Objects;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish.Presentation.Templates;
using Bladefin.Game.Tests.Fish.Presentation;

namespace Bladefin.Game.Tests.Core;

/// <summary>
/// Two games on one thread, as a test beside a simulation or a second match window makes them:
/// the host built last is the thread's running one, yet the first keeps building on its own loop.
/// </summary>
public sealed class SecondHostTests
{
    [Fact]
    public void ASecondHostRepointsNothingTheFirstOneUses()
    {
        var first = new PresentationRig();
        var firstTemplates = TemplateLibrary.On(first.Loop);
        var second = new PresentationRig();

        // Outside any frame of the first: its templates and pools still build on its own loop.
        var copy = firstTemplates.Instantiate(SmallPieceTemplates.CrownPool)!;
        var pooled = new GameObject[3];
        for (int i = 0; i < pooled.Length; i++)
        {
            pooled[i] = first.Loop.Pools.Take(SmallPieceTemplates.CrownPool)!;
        }

        Assert.NotSame(firstTemplates, TemplateLibrary.On(second.Loop));
        Assert.Same(first.Loop, copy.Loop);
        Assert.All(pooled, p => Assert.Same(first.Loop, p.Loop));
        Assert.Equal(0, second.InUse(SmallPieceTemplates.CrownPool));
        Assert.Equal(pooled.Length, first.InUse(SmallPieceTemplates.CrownPool));

        // A frame of the first makes it the running host again, and its accessors resolve to it.
        first.Loop.Step(1f / 60f, 0);
        Assert.Same(first.Game.Config, GameConfigManager.Instance);
        second.Loop.Step(1f / 60f, 0);
        Assert.Same(second.Game.Config, GameConfigManager.Instance);
    }
}
