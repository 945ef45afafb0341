/*
 * Checks how an Animator moves between the states of its controller, plays their clips and puts
 * the frames on a SpriteRenderer. Make builds an object with both components on the headless host,
 * and the tests then alternate SetTrigger or Play with host.Step, which advances the loop by a
 * sixtieth of a second at normal time scale. Ended clips are collected in one list through the
 * StateEnded callback. The frame counts follow from the clips: three frames at 10 per second last
 * 0.3 seconds, or 18 steps.
 */
using Bladefin.Engine.Animation;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;

namespace Bladefin.Engine.Tests.Animation;

public class AnimatorTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> ended = new();
    /// <summary>
    /// Idle is added first and is the state an animator starts in. Hit can be reached by trigger
    /// only from Move, which lets the tests leave IsHit waiting in other states. Dead has no end
    /// transition, so it holds.
    /// </summary>
    private readonly AnimatorController fishBody = new AnimatorController()
        .AddState("Idle", TestSprites.Clip("idle", 2, 10, loops: true))
        .AddState("Move", TestSprites.Clip("move", 4, 10, loops: true))
        .AddState("Hit", TestSprites.Clip("hit", 2, 10, loops: false))
        .AddState("Dead", TestSprites.Clip("dead", 3, 10, loops: false))
        .AddTransitionFromAny("IsIdle", "Idle")
        .AddTransitionFromAny("IsMove", "Move")
        .AddTransitionFromAny("IsDead", "Dead")
        .AddTransition("Move", "IsHit", "Hit")
        .AddEndTransition("Hit", "Move");

    [Fact]
    public void TriggersMoveBetweenStatesAtOnce()
    {
        var (animator, renderer) = Make();
        Assert.Equal("Idle", animator.CurrentState);
        // Lets some time pass in Idle, so that the zero state time checked below must come from
        // the change of state.
        host.Step(3);

        animator.SetTrigger("IsMove");

        // No step lies between the trigger and this check, so SetTrigger itself must change the
        // state.
        Assert.Equal("Move", animator.CurrentState);
        Assert.Equal("move0", renderer.Sprite!.Id);
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void TriggerWithoutATransitionWaitsUntilOneUsesIt()
    {
        var (animator, _) = Make();

        // Idle has no transition for IsHit, so the trigger stays set through the five steps.
        animator.SetTrigger("IsHit");
        host.Step(5);
        Assert.Equal("Idle", animator.CurrentState);

        animator.SetTrigger("IsMove");
        // Entering Move does not use up the waiting IsHit in the same call. That takes the next
        // step.
        Assert.Equal("Move", animator.CurrentState);
        host.Step();

        Assert.Equal("Hit", animator.CurrentState);
    }

    [Fact]
    public void ClipEndTakesTheEndTransitionAndReportsTheEnd()
    {
        var (animator, renderer) = Make();
        animator.SetTrigger("IsMove");
        animator.SetTrigger("IsHit");
        host.Step();
        Assert.Equal("Hit", animator.CurrentState);

        // Hit lasts two frames at 10 per second, which is 12 steps. One was taken above, so ten
        // more bring it to 11, just short of the end.
        host.Step(10);
        Assert.Empty(ended);
        host.Step();

        Assert.Equal(new[] { "Hit" }, ended);
        Assert.Equal("Move", animator.CurrentState);
        Assert.Equal("move0", renderer.Sprite!.Id);
    }

    [Fact]
    public void StateWithoutEndTransitionHoldsItsLastFrameAndEndsOnce()
    {
        var (animator, renderer) = Make();
        animator.SetTrigger("IsDead");

        // Two seconds for a clip of 0.3, so an end reported again on later steps would show up in
        // the list.
        host.Step(120);

        Assert.Equal(new[] { "Dead" }, ended);
        Assert.Equal("Dead", animator.CurrentState);
        Assert.Equal("dead2", renderer.Sprite!.Id);
    }

    /// <summary>
    /// The first case is the plain 18 steps, and double speed halves them to 9. In the last, a time
    /// scale of 0.05 would stretch the clip to 360 steps, but unscaled time keeps it at 18.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 18)]
    [InlineData(2f, 1f, false, 9)]
    [InlineData(1f, 0.05f, true, 18)]
    public void SpeedAndTimeModeSetTheClipsPace(float speed, float timeScale, bool unscaled, int framesToEnd)
    {
        host.Loop.Clock.TimeScale = timeScale;
        var (animator, _) = Make();
        animator.Speed = speed;
        animator.UnscaledTime = unscaled;
        animator.SetTrigger("IsDead");

        // Stopping one step short and then taking the last one pins the end to an exact step.
        host.Step(framesToEnd - 1);
        Assert.Empty(ended);
        host.Step();

        Assert.Single(ended);
    }

    [Fact]
    public void ShowingTheObjectAgainStartsOverInTheDefaultState()
    {
        var (animator, renderer) = Make();
        animator.SetTrigger("IsDead");
        host.Step(30);
        // Dead has no transition for IsHit, so this trigger is still waiting when the object is
        // hidden. If it survived, the step after IsMove below would lead on to Hit.
        animator.SetTrigger("IsHit");

        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        Assert.Equal("Idle", animator.CurrentState);
        animator.SetTrigger("IsMove");
        host.Step();

        Assert.Equal("Move", animator.CurrentState);
        Assert.StartsWith("move", renderer.Sprite!.Id);
    }

    [Fact]
    public void UnseenTheClipRunsOnWithoutSwappingPicturesAndTheFirstFrameSeenShowsWhereItIs()
    {
        var (animator, renderer) = Make();
        animator.SetTrigger("IsMove");
        host.Loop.Render.IsSeen = false;

        // Twelve steps are 0.2 seconds, which brings the clip to its third frame, index 2, while
        // the renderer keeps the picture it had.
        host.Step(12);
        Assert.Equal("move0", renderer.Sprite!.Id);
        Assert.Equal(2, animator.FrameIndex);

        host.Loop.Render.IsSeen = true;
        host.Step();
        Assert.Equal("move2", renderer.Sprite!.Id);
    }

    [Fact]
    public void PlayingAMissingStateWarnsAndKeepsTheCurrentOne()
    {
        var (animator, _) = Make();
        animator.SetTrigger("IsMove");

        Assert.False(animator.Play("Swim_fast"));

        Assert.Equal("Move", animator.CurrentState);
        Assert.True(host.LogLines.Contains(LogLevel.Warning, "Swim_fast"));
        Assert.True(animator.Play("Dead"));
        Assert.Equal("Dead", animator.CurrentState);
    }

    [Fact]
    public void ControllerRefusesTransitionsToStatesItDoesNotHave()
    {
        var controller = new AnimatorController().AddState("Idle", TestSprites.Clip("idle", 1, 10, loops: true));

        // A state has to be added before a transition may name it, and the error must say which
        // one is missing.
        var error = Assert.Throws<ArgumentException>(() => controller.AddTransitionFromAny("IsRush", "Rush"));

        Assert.Contains("'Rush'", error.Message);
    }

    [Fact]
    public void AStatesFramesArePaintedAheadOnceItsRendererIsNearTheView()
    {
        int painted = 0;
        byte[] Paint()
        {
            // Painting may happen on other threads, so the count is raised atomically and read
            // with Volatile.
            Interlocked.Increment(ref painted);
            return new byte[4 * 4 * 4];
        }

        var frames = new Sprite[3];
        for (int i = 0; i < frames.Length; i++)
        {
            frames[i] = Sprite.PaintedOnFirstUse("rush" + i, 4, 4, Paint, new System.Numerics.Vector2(0.5f, 0.5f));
        }

        var (animator, renderer) = Make();
        // Replaces the controller that Make assigned, so the animator now plays the frames that
        // count their painting.
        animator.Controller = new AnimatorController().AddState("Rush", new SpriteClip(frames, 16, loops: true));
        var camera = new GameObject(host.Loop, "camera").AddComponent<Camera>();
        renderer.Transform.Position = new System.Numerics.Vector2(1000, 0);
        var list = new DrawList();
        // Far from the camera, neither updating nor collecting may cause a painting, even over
        // several frames.
        for (int frame = 0; frame < 5; frame++)
        {
            host.Step();
            host.Loop.Render.CollectWorld(list);
        }

        Assert.Equal(0, Volatile.Read(ref painted));

        renderer.Transform.Position = camera.Transform.Position;
        // Collecting comes before the step here, so the animator updates after a pass that has met
        // the renderer at its new place.
        host.Loop.Render.CollectWorld(list);
        host.Step();
        var deadline = DateTime.UtcNow.AddMinutes(2);
        // The painting finishes in its own time, so the test polls for it. The deadline turns a
        // painting that never comes into a failed check instead of an endless wait.
        while (Array.Exists(frames, f => f.WaitsForPainting) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
        }

        Assert.False(Array.Exists(frames, f => f.WaitsForPainting), "the frames were not painted ahead within two minutes");
        // Three paintings for three frames, so none was done twice.
        Assert.Equal(frames.Length, Volatile.Read(ref painted));
    }

    /// <summary>
    /// Assigning the controller already puts the animator into Idle, so callers can set triggers
    /// without a step first.
    /// </summary>
    private (Animator Animator, SpriteRenderer Renderer) Make()
    {
        var body = new GameObject(host.Loop, "body");
        var renderer = body.AddComponent<SpriteRenderer>();
        var animator = body.AddComponent<Animator>();
        animator.Controller = fishBody;
        animator.StateEnded = ended.Add;
        return (animator, renderer);
    }
}
