/*
 * Measures that playing animations and particles creates no garbage once they are running. One
 * test sets up an animator, a clip player and a particle emitter, warms them up through Run, and
 * then has Allocations.QuietestWindow measure further calls of Run. The objects, the host's clock
 * and the list of draw commands are shared by both phases, so the measured frames continue from
 * the warmed-up state.
 */
using System.Numerics;
using Bladefin.Engine.Animation;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.Tests.Support;
using Bladefin.TestKit.Garbage;

namespace Bladefin.Engine.Tests.Animation;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so measurements that
/// share this name cannot disturb one another.
/// </summary>
[Collection(GarbageMeasurements.Name)]
public class AnimationAllocationTests
{
    private static readonly string[] Triggers = { "IsMove", "IsRush", "IsIdle", "IsDead" };

    private readonly HeadlessHost host = new();
    /// <summary>
    /// Reused for each frame, because Clear keeps the capacity and a new list would itself be an
    /// allocation.
    /// </summary>
    private readonly List<DrawCommand> drawn = new(256);

    [Fact]
    public void AnimatorClipPlayerAndParticlesAllocateNothingPerFrame()
    {
        var controller = new AnimatorController()
            .AddState("Idle", TestSprites.Clip("idle", 4, 12, loops: true))
            .AddState("Move", TestSprites.Clip("move", 6, 12, loops: true))
            .AddState("Rush", TestSprites.Clip("rush", 6, 24, loops: true))
            .AddState("Dead", TestSprites.Clip("dead", 3, 12, loops: false))
            .AddTransitionFromAny("IsIdle", "Idle")
            .AddTransitionFromAny("IsMove", "Move")
            .AddTransitionFromAny("IsRush", "Rush")
            .AddTransitionFromAny("IsDead", "Dead")
            .AddEndTransition("Dead", "Idle");
        var fish = new GameObject(host.Loop, "fish");
        fish.AddComponent<SpriteRenderer>();
        var animator = fish.AddComponent<Animator>();
        animator.Controller = controller;
        animator.StateEnded = OnStateEnded;
        var blade = new GameObject(host.Loop, "blade");
        blade.AddComponent<SpriteRenderer>();
        var player = blade.AddComponent<SpriteClipPlayer>();
        player.Play(TestSprites.Clip("glint", 5, 20, loops: true));
        var trail = new GameObject(host.Loop, "trail").AddComponent<ParticleEmitter>();
        trail.Capacity = 128;
        trail.RatePerSecond = 90;
        trail.AddBurst(0.25f, 20);
        trail.Gravity = new Vector2(0, -3);
        trail.Shape = ParticleShape.Sprite;
        trail.Sprite = TestSprites.Clip("spark", 1, 1, loops: false).Frames[0];

        // First-time costs, such as compiling methods and growing buffers, fall into these frames
        // and stay out of the measurement.
        Run(200, animator, player, trail);
        long allocated = Allocations.QuietestWindow(() => Run(100, animator, player, trail));

        Assert.Equal(0, allocated);
        // Guards against an empty success: an emitter without particles would allocate nothing
        // either.
        Assert.True(trail.ParticleCount > 50);
    }

    private static void OnStateEnded(string state)
    {
    }

    private void Run(int frames, Animator animator, SpriteClipPlayer player, ParticleEmitter trail)
    {
        var clock = host.Loop.Clock;
        for (int i = 0; i < frames; i++)
        {
            // A new trigger every ninth frame goes through the array in turn: frame 0 sets IsMove,
            // 9 IsRush, 18 IsIdle, 27 IsDead and 36 IsMove again.
            if (i % 9 == 0)
            {
                animator.SetTrigger(Triggers[(i / 9) % Triggers.Length]);
            }

            // The clock moves first, so that the updates below see a new time.
            clock.Advance(1f / 60f, clock.RealtimeSinceStartup + (1f / 60f));
            animator.Update();
            player.Update();
            trail.Update();
            drawn.Clear();
            trail.Collect(new DrawSink(drawn, trail));
        }
    }
}
