using System.Diagnostics.CodeAnalysis;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Input;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Engine.Pooling;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.Scenes;
using Bladefin.Engine.Timing;
using Bladefin.Engine.Tweens;
using Bladefin.Engine.UI;

namespace Bladefin.Engine.Hosting;

/// <summary>
/// One running game: every engine subsystem and the frame order
/// input → Update → contacts → sequences and tweens → LateUpdate → end of frame.
/// The host feeds input, calls <see cref="Step"/> and then draws <see cref="Render"/>.
/// </summary>
public sealed class FrameLoop
{
    [ThreadStatic]
    private static FrameLoop? current;

    public FrameLoop(Log log, int seed = 0)
    {
        Log = log;
        Seed = seed;
        Random = new Random(seed);
        Clock = new Clock();
        Scheduler = new Scheduler(Clock, log);
        Lifecycle = new Lifecycle(log, Scheduler);
        current = this;
        Scenes = new SceneManager(this, log);
        Physics = new PhysicsWorld(log, Placements);
        Tweens = new TweenRunner(Clock, log);
        Input = new InputState();
        Render = new RenderWorld();
        Ui = new UiSystem(this);
        Pools = new PoolRegistry(this);
    }

    /// <summary>
    /// The frame loop running on this thread: the one made, stepped or made current here last. Only
    /// the game's static accessors reach it; everything else is handed its loop, and a loop's own
    /// frames make it the running one again, so a second host built beside a first re-points
    /// nothing that the first one does.
    /// </summary>
    public static FrameLoop Running =>
        current ?? throw new InvalidOperationException("No frame loop is running on this thread: step a host or make its loop current first.");

    public Log Log { get; }

    public int Seed { get; }

    /// <summary>The one random source of the run: the same seed and inputs give the same game.</summary>
    public Random Random { get; }

    public Clock Clock { get; }

    public Scheduler Scheduler { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public TweenRunner Tweens { get; }

    public InputState Input { get; }

    public RenderWorld Render { get; }

    public UiSystem Ui { get; }

    public PoolRegistry Pools { get; }

    public ServiceRegistry Services { get; } = new();

    public ApplicationEvents Application { get; } = new();

    public bool InFrame { get; private set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Makes room for <paramref name="behaviours"/> behaviours running at once, before the busiest moment of play.</summary>
    public void ReserveBehaviours(int behaviours) => Lifecycle.Reserve(behaviours);

    internal PlacementClock Placements { get; } = new();

    /// <summary>Makes this loop the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The running loop of this thread, when there is one.</summary>
    public static bool TryGetRunning([NotNullWhen(true)] out FrameLoop? loop)
    {
        loop = current;
        return loop != null;
    }

    /// <summary>Objects built inside the scope all get Awake, then OnEnable, when it closes.</summary>
    public BuildScope BeginBuild()
    {
        Lifecycle.BeginBuild();
        return new BuildScope(Lifecycle);
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> (unscaled); <paramref name="realNow"/> is wall-clock seconds since start.</summary>
    public void Step(float deltaSeconds, double realNow)
    {
        current = this;
        InFrame = true;
        Clock.Advance(deltaSeconds, realNow);
        Ui.ProcessInput();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates(LifecycleStep.Update, Render.IsSeen);
        Physics.Step();
        Scheduler.StepFrame();
        Tweens.Step();
        Lifecycle.RunUpdates(LifecycleStep.LateUpdate, Render.IsSeen);
        Scheduler.StepEndOfFrame();
        Lifecycle.EndOfFrame();
        Scenes.OnEndOfFrame();
        Input.EndFrame();
        InFrame = false;
    }

    public readonly struct BuildScope : IDisposable
    {
        private readonly Lifecycle lifecycle;

        internal BuildScope(Lifecycle lifecycle) => this.lifecycle = lifecycle;

        public void Dispose() => lifecycle.EndBuild();
    }
}
