using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;

namespace Bladefin.Bench.Physics;

/// <summary>
/// The measured scene: 500 trigger colliders (four in five circles, the rest turned boxes)
/// swimming through an 80×80 ocean at fish speeds, and 100 pickup-sized circle queries a frame
/// at the first hundred of them. Seeded, so every run and both contact paths see the same ocean.
/// </summary>
internal sealed class SwarmScenario
{
    public const int ColliderCount = 500;
    public const int QueriesPerFrame = 100;
    public const float QueryRadius = 2.5f;
    public const float FrameSeconds = 1f / 60f;

    private const float HalfOcean = 40f;

    private readonly Vector2[] velocities = new Vector2[ColliderCount];

    /// <param name="selfDriven">Whether each object moves and queries from its own Update, as the game's fish do.</param>
    public SwarmScenario(bool selfDriven = false)
    {
        Host = new HeadlessHost(seed: 1);
        var random = new Random(1);
        for (int i = 0; i < ColliderCount; i++)
        {
            var go = new GameObject(Host.Loop, $"swimmer{i}");
            go.Transform.Position = new Vector2(Range(random, HalfOcean), Range(random, HalfOcean));
            go.Transform.LocalRotation = random.NextSingle() * 360f;
            Colliders[i] = i % 5 == 4 ? Box(go, random) : (Collider2D)Circle(go, random);
            go.AddComponent<ContactCounter>();
            velocities[i] = new Vector2(Range(random, 3f), Range(random, 3f));
            if (selfDriven)
            {
                var swimmer = go.AddComponent<Swimmer>();
                swimmer.Velocity = velocities[i];
                swimmer.Queries = i < QueriesPerFrame;
            }
        }
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld World => Host.Loop.Physics;

    public Collider2D[] Colliders { get; } = new Collider2D[ColliderCount];

    public Collider2D[] QueryBuffer { get; } = new Collider2D[8];

    /// <summary>Every collider swims one frame along its heading, turning back at the edge, and turns a little.</summary>
    public void Move()
    {
        for (int i = 0; i < ColliderCount; i++)
        {
            velocities[i] = Swimmer.SwimOneFrame(Colliders[i].Transform, velocities[i]);
        }
    }

    public Vector2 QueryCentre(int query) => Colliders[query].Transform.Position;

    private static float Range(Random random, float half) => (random.NextSingle() * 2f * half) - half;

    private static CircleCollider2D Circle(GameObject go, Random random)
    {
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = 0.4f + (random.NextSingle() * 0.8f);
        return circle;
    }

    private static BoxCollider2D Box(GameObject go, Random random)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f + random.NextSingle(), 0.3f + (random.NextSingle() * 0.4f));
        return box;
    }
}
