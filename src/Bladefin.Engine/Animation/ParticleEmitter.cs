using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;

namespace Bladefin.Engine.Animation;

/// <summary>
/// A simple particle effect: bursts and a steady rate of particles that fly out with a spread of
/// directions and speeds, fall with gravity and change size and colour over their life, drawn as
/// circles or a sprite. Particles live in a fixed array: when it is full new ones are dropped.
/// Each time the object is shown the effect starts over, so pooled effects replay cleanly.
/// Play, Stop, Clear and Restart reach the emitters below it too unless told otherwise.
/// </summary>
public sealed class ParticleEmitter : Drawable
{
    public const int DefaultCapacity = 64;

    private const float DegToRad = MathF.PI / 180f;

    // Keeps a round long enough that a long frame cannot spin the emission loop.
    private const float ShortestRound = 0.01f;

    [ThreadStatic]
    private static List<ParticleEmitter>? family;

    private readonly List<ParticleBurst> bursts = new();
    private Particle[] particles = new Particle[DefaultCapacity];
    private int count;
    private ParticleRandom random;
    private float roundTime;
    private float rateCarry;
    private bool emitting;

    /// <summary>Most particles alive at once. Changing it clears the effect.</summary>
    public int Capacity
    {
        get => particles.Length;
        set
        {
            int size = Math.Max(1, value);
            if (size != particles.Length)
            {
                particles = new Particle[size];
                count = 0;
            }
        }
    }

    /// <summary>Emission runs in rounds of <see cref="Duration"/>; false stops after the first round.</summary>
    public bool Looping { get; set; } = true;

    public float Duration { get; set; } = 1f;

    public bool PlayOnEnable { get; set; } = true;

    public float RatePerSecond { get; set; }

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    public float MinLifetime { get; set; } = 1f;

    public float MaxLifetime { get; set; } = 1f;

    public float MinSpeed { get; set; } = 1f;

    public float MaxSpeed { get; set; } = 1f;

    /// <summary>Degrees counter-clockwise from the emitter's +x axis; 90 is up.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width in degrees of the fan of directions around <see cref="Direction"/>; 360 is all round.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start anywhere in a disc of this radius around the emitter.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Acceleration in world units per second², in the simulation space.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>World units across (a circle's diameter, a sprite's longer side) at birth.</summary>
    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of life; by default particles fade out.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    public ParticleShape Shape { get; set; } = ParticleShape.Circle;

    public Sprite? Sprite { get; set; }

    public ParticleSpace Space { get; set; } = ParticleSpace.World;

    public bool UnscaledTime { get; set; }

    public int ParticleCount => count;

    public bool IsEmitting => emitting;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => emitting || count > 0;

    public override float BoundingRadius
    {
        get
        {
            if (count == 0)
            {
                return 0;
            }

            var centre = Space == ParticleSpace.World ? Transform.Position : Vector2.Zero;
            float farthest = 0;
            for (int i = 0; i < count; i++)
            {
                farthest = MathF.Max(farthest, Vector2.DistanceSquared(particles[i].Position, centre));
            }

            float reach = MathF.Sqrt(farthest) + (MathF.Max(StartSize, EndSize) / 2f);
            return Space == ParticleSpace.World ? reach : reach * LocalScale();
        }
    }

    /// <summary>Seeds this emitter's own random numbers; by default they follow the run's seed.</summary>
    public void SetSeed(int seed) => random = new ParticleRandom(seed);

    /// <summary>Emits <paramref name="amount"/> particles <paramref name="time"/> seconds into each round; bursts at or after <see cref="Duration"/> never fire.</summary>
    public void AddBurst(float time, int amount) => bursts.Add(new ParticleBurst(MathF.Max(0f, time), Math.Max(0, amount)));

    public void ClearBursts() => bursts.Clear();

    /// <summary>Starts emitting from the beginning of a round, unless already emitting.</summary>
    public void Play(bool withChildren = true) => Send(EmitterCommand.Play, withChildren);

    /// <summary>Stops emitting; particles in flight live out their lives.</summary>
    public void Stop(bool withChildren = true) => Send(EmitterCommand.Stop, withChildren);

    /// <summary>Removes every particle in flight; emission goes on if it was running.</summary>
    public void Clear(bool withChildren = true) => Send(EmitterCommand.Clear, withChildren);

    /// <summary>Clears and plays from the beginning.</summary>
    public void Restart(bool withChildren = true) => Send(EmitterCommand.Restart, withChildren);

    /// <summary>Emits <paramref name="amount"/> particles now, as far as there is room.</summary>
    public void Emit(int amount)
    {
        if (!random.IsSeeded)
        {
            random = new ParticleRandom((GameObject.Loop.Seed * 7919) + Sequence);
        }

        float turn = Space == ParticleSpace.World ? Transform.Rotation : 0f;
        for (int k = 0; k < amount && count < particles.Length; k++)
        {
            float angle = (Direction + turn + ((random.Next() - 0.5f) * Spread)) * DegToRad;
            float speed = random.Range(MinSpeed, MaxSpeed);
            var offset = EmitRadius > 0 ? RandomInDisc(EmitRadius) : Vector2.Zero;
            ref var p = ref particles[count++];
            p.Position = Space == ParticleSpace.World ? Transform.TransformPoint(offset) : offset;
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            p.Age = 0;
            p.Lifetime = MathF.Max(1e-3f, random.Range(MinLifetime, MaxLifetime));
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
        {
            Run(EmitterCommand.Restart);
        }
        else
        {
            Run(EmitterCommand.Clear);
            emitting = false;
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Run(EmitterCommand.Clear);
        emitting = false;
    }

    [DrawingOnly]
    protected internal override void Update()
    {
        float dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (!(dt > 0))
        {
            return;
        }

        Simulate(dt);
        if (emitting)
        {
            RunEmission(dt);
        }
    }

    protected internal override void Collect(DrawSink sink)
    {
        if (count == 0)
        {
            return;
        }

        bool sprite = Shape == ParticleShape.Sprite && Sprite != null;
        var command = default(DrawCommand);
        command.Kind = sprite ? DrawKind.Sprite : DrawKind.Circle;
        command.Sprite = sprite ? Sprite : null;
        command.Pivot = sprite ? Sprite!.Pivot : new Vector2(0.5f, 0.5f);
        var shape = sprite ? Sprite!.WorldSize / MathF.Max(Sprite.WorldSize.X, Sprite.WorldSize.Y) : Vector2.One;
        bool local = Space == ParticleSpace.Local;
        var world = Transform.WorldMatrix;
        float scale = local ? LocalScale() : 1f;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            float life = p.Age / p.Lifetime;
            var colour = Color.Lerp(StartColor, EndColor, life) * Tint;
            if (colour.A <= 0)
            {
                continue;
            }

            float size = (StartSize + ((EndSize - StartSize) * life)) * scale;
            command.Position = local ? Vector2.Transform(p.Position, world) : p.Position;
            command.Size = shape * size;
            command.Color = colour;
            sink.Add(command);
        }
    }

    private void Send(EmitterCommand command, bool withChildren)
    {
        Run(command);
        if (!withChildren)
        {
            return;
        }

        // Appends to a shared scratch list and removes only its own part, so nested calls are safe.
        var list = family ??= new List<ParticleEmitter>();
        int start = list.Count;
        GameObject.GetComponentsInChildren(list);
        for (int i = start; i < list.Count; i++)
        {
            if (list[i] != this)
            {
                list[i].Run(command);
            }
        }

        list.RemoveRange(start, list.Count - start);
    }

    private void Run(EmitterCommand command)
    {
        switch (command)
        {
            case EmitterCommand.Play when !emitting:
                BeginRound();
                break;
            case EmitterCommand.Stop:
                emitting = false;
                break;
            case EmitterCommand.Clear:
                count = 0;
                break;
            case EmitterCommand.Restart:
                count = 0;
                BeginRound();
                break;
        }
    }

    private void BeginRound()
    {
        emitting = true;
        roundTime = 0;
        rateCarry = 0;
    }

    private void Simulate(float dt)
    {
        var pull = Gravity * dt;
        int i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void RunEmission(float dt)
    {
        // Written as comparisons so that a NaN setting falls back instead of stalling the loop.
        float round = Duration > ShortestRound ? Duration : ShortestRound;
        float rate = RatePerSecond > 0 ? RatePerSecond : 0;
        float from = roundTime;
        float remaining = dt;
        while (true)
        {
            float to = MathF.Min(from + remaining, round);
            for (int b = 0; b < bursts.Count; b++)
            {
                if (bursts[b].Time >= from && bursts[b].Time < to)
                {
                    Emit(bursts[b].Count);
                }
            }

            rateCarry += rate * (to - from);
            int due = (int)rateCarry;
            rateCarry -= due;
            Emit(due);

            remaining -= to - from;
            if (to < round)
            {
                roundTime = to;
                return;
            }

            if (!Looping)
            {
                emitting = false;
                roundTime = round;
                return;
            }

            from = 0;
            roundTime = 0;
            if (remaining <= 0)
            {
                return;
            }
        }
    }

    private Vector2 RandomInDisc(float radius)
    {
        float angle = random.Next() * 2f * MathF.PI;
        float distance = radius * MathF.Sqrt(random.Next());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
    }

    private float LocalScale()
    {
        var scale = Transform.LossyScale;
        return MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }
}
