/*
 * Each test builds an emitter on a headless host, sets its rate, bursts and lifetimes, steps the
 * host's frame loop and checks the particle count, the state flags or the drawn commands. Make
 * attaches every emitter to the host's one loop, so a single Step moves parent and child emitters
 * together. Draw reads the particles through the same Collect call that fills a draw sink.
 */
using System.Numerics;
using Bladefin.Engine.Animation;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;

namespace Bladefin.Engine.Tests.Animation;

public class ParticleEmitterTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void ParticleCountNeverExceedsTheCapacity()
    {
        var emitter = Make();
        emitter.Capacity = 10;
        emitter.RatePerSecond = 1000;
        // The burst of 50 alone is five times the capacity, and the five-second lifetime outlasts
        // the 60 steps, so the count stays at 10 because of the cap and not because particles die.
        emitter.AddBurst(0, 50);
        emitter.MinLifetime = emitter.MaxLifetime = 5;

        host.Step(60);

        Assert.Equal(10, emitter.ParticleCount);
        Assert.Equal(10, Draw(emitter).Count);
    }

    [Fact]
    public void EmittersSleepInARunThatIsNeverSeen()
    {
        var emitter = Make();
        emitter.RatePerSecond = 100;
        emitter.MinLifetime = emitter.MaxLifetime = 5;
        host.Loop.Render.IsSeen = false;

        host.Step(30);
        Assert.Equal(0, emitter.ParticleCount);

        host.Loop.Render.IsSeen = true;
        host.Step(30);
        Assert.True(emitter.ParticleCount > 0);
    }

    /// <summary>
    /// With rounds of 0.5 seconds, 1.05 seconds covers starts at 0, 0.5 and 1.0, which gives 3 × 3
    /// = 9 particles when looping and 3 when not. The ten-second lifetime keeps them all countable.
    /// </summary>
    [Theory]
    [InlineData(true, 0.3f, 3)]
    [InlineData(true, 1.05f, 9)]
    [InlineData(false, 1.05f, 3)]
    public void BurstsFireOncePerRound(bool looping, float seconds, int expected)
    {
        var emitter = Make();
        emitter.Looping = looping;
        emitter.Duration = 0.5f;
        emitter.AddBurst(0, 3);
        emitter.MinLifetime = emitter.MaxLifetime = 10;

        host.RunFor(seconds);

        Assert.Equal(expected, emitter.ParticleCount);
        Assert.Equal(looping, emitter.IsEmitting);
    }

    [Fact]
    public void ShowingTheObjectAgainRestartsTheEffectCleanly()
    {
        var emitter = Make();
        emitter.Looping = false;
        emitter.Duration = 0.2f;
        emitter.AddBurst(0, 5);
        emitter.MinLifetime = emitter.MaxLifetime = 0.5f;
        // One second outlasts the 0.2-second round plus the 0.5-second lifetime, so the effect is
        // over before it is shown again.
        host.Step(60);
        Assert.False(emitter.IsAlive);

        emitter.GameObject.SetActive(false);
        emitter.GameObject.SetActive(true);
        host.Step();

        Assert.Equal(5, emitter.ParticleCount);
        Assert.True(emitter.IsEmitting);
    }

    [Fact]
    public void ControlsReachTheEmittersBelow()
    {
        var parent = Make();
        var child = Make();
        child.Transform.SetParent(parent.Transform);
        parent.RatePerSecond = child.RatePerSecond = 60;
        host.Step(30);

        // Stop ends the emission and Clear removes the living particles; both must reach the child
        // for its count to stay zero over the next 30 steps.
        parent.Stop();
        parent.Clear();
        host.Step(30);
        Assert.Equal((0, 0), (parent.ParticleCount, child.ParticleCount));

        parent.Restart();
        host.Step(30);

        Assert.InRange(child.ParticleCount, 25, 31);
        Assert.Equal(parent.ParticleCount, child.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 3f)]
    public void ParticlesFallFadeAndGrowInTheirSpace(ParticleSpace space, float expectedX)
    {
        var emitter = Make();
        emitter.Space = space;
        emitter.Looping = false;
        emitter.AddBurst(0, 1);
        emitter.MinSpeed = emitter.MaxSpeed = 0;
        emitter.Gravity = new Vector2(0, -10);
        emitter.MinLifetime = emitter.MaxLifetime = 2;
        emitter.StartSize = 1;
        emitter.EndSize = 3;
        // The first step fires the burst at the origin, before the emitter moves to x = 3. A world
        // particle stays at 0 while a local one follows.
        host.Step(1);
        emitter.Transform.Position = new Vector2(3, 0);

        host.Step(59);

        var drawn = Assert.Single(Draw(emitter));
        Assert.Equal(expectedX, drawn.Position.X, 3);
        // After about one second the fall is ½ × 10 × 1² = 5. That is half the lifetime, so size
        // is midway from 1 to 3 and alpha is about 0.5.
        Assert.InRange(drawn.Position.Y, -5.3f, -4.7f);
        Assert.Equal(2f, drawn.Size.X, 1);
        Assert.Equal(0.5f, drawn.Color.A, 1);
        Assert.Equal(DrawKind.Circle, drawn.Kind);
    }

    [Fact]
    public void NonsenseSettingsFallBackInsteadOfStalling()
    {
        var emitter = Make();
        emitter.Duration = float.NaN;
        emitter.RatePerSecond = float.NaN;
        emitter.AddBurst(0, 2);

        host.Step(3);

        Assert.True(emitter.IsEmitting);
        // The burst guarantees the lower bound of 2, whatever rate replaces the NaN.
        Assert.InRange(emitter.ParticleCount, 2, emitter.Capacity);
    }

    private ParticleEmitter Make() => new GameObject(host.Loop, "effect").AddComponent<ParticleEmitter>();

    private static List<DrawCommand> Draw(ParticleEmitter emitter)
    {
        var commands = new List<DrawCommand>();
        emitter.Collect(new DrawSink(commands, emitter));
        return commands;
    }
}
