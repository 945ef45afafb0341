/*
 * Checks that a sequence may deactivate the object that owns it while it is being stepped, without
 * disturbing another sequence on the same scheduler.
 */
using System.Collections;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Tests.Timing;

public class SelfStoppingSequenceTests
{
    [Fact]
    public void ASequenceThatSwitchesOffItsOwnObjectEndsQuietlyAndTheFrameGoesOn()
    {
        var host = new HeadlessHost();
        var owner = new GameObject(host.Loop, "effect").AddComponent<HidesItself>();
        int after = 0;
        host.Loop.Scheduler.Start(Count(() => after++));
        // Start has already run Count to its first yield, so the baseline is taken here and three
        // frames must add exactly three.
        int before = after;

        host.Step(3);

        Assert.False(owner.GameObject.ActiveSelf);
        Assert.Equal(before + 3, after);
    }

    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private sealed class HidesItself : Behaviour
    {
        protected internal override void Start() => StartSequence(HideNow());

        private IEnumerator HideNow()
        {
            // Waiting a frame makes the switch-off happen while the scheduler is resuming this
            // sequence, not inside StartSequence.
            yield return null;
            GameObject.SetActive(false);
        }
    }
}
