/*
 * Measures that running tweens, restarting pooled ones and starting a reserved burst allocate no
 * bytes. Each test first brings its host to a warm state, then hands the repeated work to
 * Allocations.QuietestWindow and expects zero. Run drives the clock and the tween runner directly,
 * leaving the rest of the frame loop out of the measurement. Delegates are created before
 * measuring, since creating them would itself allocate.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.Tests.Support;
using Bladefin.Engine.Tweens;
using Bladefin.TestKit.Garbage;

namespace Bladefin.Engine.Tests.Tweens;

[Collection(GarbageMeasurements.Name)]
public class TweenAllocationTests
{
    private readonly HeadlessHost host = new();
    private float value;
    private int ticks;

    [Fact]
    public void SteppingAndPooledRestartsAllocateNothing()
    {
        var fish = new GameObject(host.Loop, "fish");
        var label = new GameObject(host.Loop, "label").AddComponent<TextRenderer>();
        var tweens = host.Loop.Tweens;
        tweens.To(() => value, v => value = v, 1f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        fish.Transform.TweenPosition(new Vector2(4, 2), 0.9f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutElastic);
        // One round lasts 0.4 s: the 0.3 s rotation with the tint beside it, then the 0.1 s gap,
        // with the callback at the end.
        tweens.Sequence()
            .Append(fish.Transform.TweenLocalRotation(90f, 0.3f))
            .Join(label.TweenTint(Color.Red, 0.2f))
            .AppendInterval(0.1f)
            .AppendCallback(() => ticks++)
            .Tween.SetLoops(-1, LoopType.Restart).SetUpdate(unscaled: true);
        Action<int> popLabel = frame =>
        {
            // A floating label per kill: a fresh fade every few frames, from the pool once warm.
            if (frame % 7 == 0)
            {
                // At 0.05 s the fade lasts about three frames, so it has ended before the next one
                // starts seven frames later.
                label.TweenAlpha(0f, 0.05f).SetEase(Ease.InExpo);
                label.Transform.TweenLocalPosition(new Vector2(0, 3), 0.05f);
            }
        };

        // The warm-up lets pools and lists grow to their working size outside the measured window.
        Run(host, 200, popLabel);
        // 105 frames are 15 whole rounds of seven, so windows contain equal numbers of label
        // restarts.
        long allocated = Allocations.QuietestWindow(() => Run(host, 105, popLabel));

        Assert.Equal(0, allocated);
        // Proves the sequence really looped: 305 frames are about 5.1 s, or 12 rounds of 0.4 s.
        Assert.True(ticks > 10);
    }

    [Fact]
    public void ABurstOfReservedTweensAllocatesNothingEvenTheFirstTime()
    {
        var burstHost = host;
        var pieces = new Transform[24];
        Action<int> idle = static _ => { };

        // Each window is a fresh host's first burst; the same kind of tween runs once before it,
        // so that only the burst's own room is measured.
        void Prepare()
        {
            burstHost = new HeadlessHost();
            for (int i = 0; i < pieces.Length; i++)
            {
                pieces[i] = new GameObject(burstHost.Loop, "meat").Transform;
            }

            pieces[0].TweenLocalPosition(Vector2.One, 0.1f);
            // Ten frames outlast the 0.1 s tween, so it has ended before room is reserved.
            Run(burstHost, 10, idle);
            burstHost.Loop.Tweens.Reserve(pieces.Length);
        }

        void Burst()
        {
            for (int i = 0; i < pieces.Length; i++)
            {
                pieces[i].TweenLocalPosition(Vector2.One, 0.1f);
            }

            // Three frames are 0.05 s, half the duration, so the whole burst is still active when
            // counted below.
            Run(burstHost, 3, idle);
        }

        long allocated = Allocations.QuietestWindow(Prepare, Burst);

        Assert.Equal(0, allocated);
        Assert.Equal(pieces.Length, burstHost.Loop.Tweens.ActiveCount);
    }

    private static void Run(HeadlessHost host, int frames, Action<int> perFrame)
    {
        var clock = host.Loop.Clock;
        for (int i = 0; i < frames; i++)
        {
            perFrame(i);
            clock.Advance(1f / 60f, clock.RealtimeSinceStartup + (1f / 60f));
            host.Loop.Tweens.Step();
        }
    }
}
