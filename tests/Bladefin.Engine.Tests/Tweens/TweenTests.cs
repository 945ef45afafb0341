/*
 * Checks single tweens from start to end: timing, loops, delay, pause, killing, target lifetime
 * and failing setters. Most tests animate the shared value field through ValueTo, step the
 * headless host, then check the value, the completion count and the returned handle. Without an
 * ease set, progress is linear, so expected values follow from elapsed time over duration. Steps
 * given Tenth last 0.1 s; the others use the host's default 1/60 s frame.
 */
using System.Numerics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.Tweens;

namespace Bladefin.Engine.Tests.Tweens;

public class TweenTests
{
    private const float Tenth = 0.1f;

    private readonly HeadlessHost host = new();
    private float value;

    private TweenRunner Tweens => host.Loop.Tweens;

    [Fact]
    public void ReachesItsEndValueExactlyAndCompletesOnce()
    {
        value = 0.1f;
        int completions = 0;
        var tween = ValueTo(0.7f, 0.35f).SetEase(Ease.OutBack).OnComplete(() => completions++);

        // 20 frames are 0.333 s, just short of the 0.35 s duration.
        host.Step(20);
        Assert.True(tween.IsActive);
        Assert.NotEqual(0.7f, value);

        host.Step(60);
        // Compared without tolerance: the last step must land on the end value itself, not on a
        // rounded interpolation.
        Assert.Equal(0.7f, value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// After 0.5 s of 2 s the value is a quarter of the way to 2, so 0.5; completing jumps to 2 and
    /// calls back once.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 2f, 1)]
    public void KillStopsWithOrWithoutCompleting(bool complete, float expectedValue, int expectedCompletions)
    {
        int completions = 0;
        var tween = ValueTo(2f, 2f).OnComplete(() => completions++);
        host.Step(5, Tenth);

        tween.Kill(complete);
        float afterKill = value;
        // Three more seconds would pass the original end, so a tween still running would change
        // the value.
        host.Step(30, Tenth);

        Assert.Equal(expectedValue, afterKill, 3);
        Assert.Equal(afterKill, value);
        Assert.Equal(expectedCompletions, completions);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Yoyo at 1.2 s is 0.2 s into the way back, hence 0.8; at 2.2 s it is forward again at 0.2. An
    /// even number of Yoyo rounds ends at the start value, an odd number at the end value.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 3, 5, 0.5f)]
    [InlineData(LoopType.Yoyo, 3, 12, 0.8f)]
    [InlineData(LoopType.Yoyo, 3, 15, 0.5f)]
    [InlineData(LoopType.Yoyo, 3, 22, 0.2f)]
    [InlineData(LoopType.Yoyo, 3, 40, 1f)]
    [InlineData(LoopType.Yoyo, 2, 40, 0f)]
    [InlineData(LoopType.Restart, 2, 12, 0.2f)]
    [InlineData(LoopType.Restart, 2, 40, 1f)]
    public void LoopsRestartOrComeBack(LoopType type, int loops, int tenths, float expected)
    {
        int completions = 0;
        ValueTo(1f, 1f).SetLoops(loops, type).OnComplete(() => completions++);

        host.Step(tenths, Tenth);

        Assert.Equal(expected, value, 3);
        Assert.Equal(tenths >= loops * 10 ? 1 : 0, completions);
    }

    [Fact]
    public void EndlessLoopNeverCompletesUntilKilledWithCompleting()
    {
        int completions = 0;
        var tween = ValueTo(1f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        host.Step(315, Tenth);
        Assert.Equal(0, completions);
        Assert.Equal(0.5f, value, 3);

        // Round 31 runs backwards: completing it lands on the start value.
        tween.Kill(complete: true);

        Assert.Equal(0f, value);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// 61 frames are about 1.017 s, which at scale 0.05 gives roughly 0.051 of the way.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false, 0.04f, 0.06f)]
    [InlineData(0f, false, 0f, 0f)]
    [InlineData(0.05f, true, 1f, 1f)]
    [InlineData(0f, true, 1f, 1f)]
    public void GameTimeFollowsTheTimeScaleAndUnscaledTimeDoesNot(float timeScale, bool unscaled, float low, float high)
    {
        host.Loop.Clock.TimeScale = timeScale;
        ValueTo(1f, 1f).SetUpdate(unscaled);

        host.Step(61);

        Assert.InRange(value, low, high);
    }

    [Fact]
    public void DelayWaitsAndThenStartsFromTheValueAtThatMoment()
    {
        ValueTo(4f, 1f).SetDelay(0.5f);
        host.Step(3, Tenth);
        Assert.Equal(0f, value);

        value = 2f;
        host.Step(7, Tenth);

        // The delay ends at 0.5 s, and 0.5 s of the 1 s remains to be halfway from 2 to 4.
        // Starting from the 0 seen at creation would give 2.
        Assert.Equal(3f, value, 3);
    }

    [Fact]
    public void PausedTweenHoldsAndResumesWhereItWas()
    {
        var tween = ValueTo(1f, 1f);
        host.Step(4, Tenth);
        tween.Pause();
        // These two paused seconds must not count: 0.4 before and 0.3 after give 0.7.
        host.Step(20, Tenth);
        Assert.Equal(0.4f, value, 3);
        Assert.False(tween.IsPlaying);

        tween.Play();
        host.Step(3, Tenth);

        Assert.Equal(0.7f, value, 3);
    }

    [Fact]
    public void DestroyedTargetStopsItsTweensQuietly()
    {
        var doomed = new GameObject(host.Loop, "doomed");
        var survivor = new GameObject(host.Loop, "survivor");
        int completions = 0;
        var own = doomed.Transform.TweenLocalPosition(new Vector2(10, 0), 1f).OnComplete(() => completions++);
        // The getter and setter say nothing about an owner, so SetTarget ties this tween to the
        // object's life.
        var bound = ValueTo(1f, 1f).SetTarget(doomed).OnComplete(() => completions++);
        var sequence = Tweens.Sequence()
            .Append(doomed.Transform.TweenLocalScale(new Vector2(3, 3), 1f))
            .Join(survivor.Transform.TweenLocalScale(new Vector2(2, 2), 1f));
        host.Step(3, Tenth);

        GameObject.Destroy(doomed);
        // Positions are recorded a frame after Destroy, so the checks below cover the time once
        // the destruction has been handled.
        host.Step(1, Tenth);
        var frozenAt = doomed.Transform.LocalPosition;
        var frozenScale = doomed.Transform.LocalScale;
        float frozenValue = value;
        host.Step(20, Tenth);

        Assert.False(own.IsActive);
        Assert.False(bound.IsActive);
        Assert.Equal(frozenAt, doomed.Transform.LocalPosition);
        Assert.Equal(frozenScale, doomed.Transform.LocalScale);
        Assert.Equal(frozenValue, value);
        Assert.Equal(0, completions);
        // Losing one member leaves the other playing to its end, and the sequence still finishes.
        Assert.Equal(new Vector2(2, 2), survivor.Transform.LocalScale);
        Assert.False(sequence.Tween.IsActive);
        Assert.Empty(host.LogLines.Entries);
    }

    [Fact]
    public void HandleOfAnEndedTweenIsInertEvenWhenItsStateIsReused()
    {
        var ended = ValueTo(1f, 0.1f);
        host.Step(2, Tenth);
        Assert.False(ended.IsActive);

        float other = 0;
        // The new tween may take over the ended one's state, so the old handle must recognise that
        // it no longer owns it.
        var fresh = Tweens.To(() => other, v => other = v, 10f, 1f);
        ended.SetDelay(5f).SetLoops(-1).Pause();
        ended.Kill(complete: true);
        host.Step(5, Tenth);

        Assert.True(fresh.IsActive);
        // Half of 10 after 0.5 s shows that neither the 5 s delay, the pause nor the kill reached
        // the new tween.
        Assert.Equal(5f, other, 3);
        Assert.False(default(Tween).IsActive);
        default(Tween).Kill(complete: true);
    }

    [Fact]
    public void KillTweensOfAnObjectKillsThoseOfItsPartsOnly()
    {
        var target = new GameObject(host.Loop, "target");
        var drawable = target.AddComponent<ShapeRenderer>();
        var other = new GameObject(host.Loop, "other");
        var move = target.Transform.TweenLocalPosition(Vector2.One, 1f);
        var fade = drawable.TweenAlpha(0f, 1f);
        var bystander = other.Transform.TweenLocalPosition(Vector2.One, 1f);
        host.Step(5, Tenth);

        // The tweens belong to the Transform and the renderer, yet the object they hang on finds
        // both; the return value counts them.
        int killed = Tweens.KillTweensOf(target, complete: true);

        Assert.Equal(2, killed);
        Assert.Equal(Vector2.One, target.Transform.LocalPosition);
        Assert.Equal(new Color(1, 1, 1, 0), drawable.Tint);
        Assert.False(move.IsActive || fade.IsActive);
        Assert.True(bystander.IsActive);
    }

    [Fact]
    public void FailingSetterIsLoggedAndStopsOnlyItsTween()
    {
        var failing = Tweens.To(() => 0f, v => throw new InvalidOperationException("setter broke"), 1f, 1f);
        var healthy = ValueTo(1f, 0.5f);

        // The setter throws inside this step, and the other tween must still reach its end at 0.5
        // s.
        host.Step(10, Tenth);

        Assert.False(failing.IsActive);
        Assert.Equal(1f, value);
        Assert.False(healthy.IsActive);
        Assert.True(host.LogLines.Contains(LogLevel.Error, "setter broke"));
    }

    [Fact]
    public void TweensStartedByACallbackBeginOnTheNextFrame()
    {
        var moves = new List<float>();
        ValueTo(1f, 0.1f).OnComplete(() => ValueTo(3f, 1f).OnUpdate(() => moves.Add(value)));

        host.Step(1, Tenth);
        Assert.Empty(moves);
        host.Step(1, Tenth);

        // The first frame ends at 1; the new tween then moves 0.1 s of 1 s towards 3, so 1 + 2 *
        // 0.1 = 1.2. An update in the starting frame would add a second entry.
        Assert.Equal(1.2f, Assert.Single(moves), 3);
    }

    private Tween ValueTo(float end, float duration) => Tweens.To(() => value, v => value = v, end, duration);
}
