/*
 * Fills a world with a seeded crowd of drifting, turning shapes and checks the physics against a
 * plain comparison of every pair or every member. Populate builds the crowd and Swarm.Move
 * advances it by one frame; a test then steps the world and compares the journal lines or query
 * results with what ShapeOverlap says of freshly computed shapes. The last test checks that steps
 * and queries allocate nothing once the crowd has been running for a while.
 */
using System.Numerics;
using Bladefin.Engine.Physics;
using Bladefin.Engine.Tests.Support;
using Bladefin.TestKit.Garbage;

namespace Bladefin.Engine.Tests.Physics;

/// <summary>Many moving circles and turned boxes, some of them large, in a seeded swarm.</summary>
[Collection(GarbageMeasurements.Name)]
public class SwarmTests
{
    /// <summary>Stretched wide and then tall, so that the sweep runs along each axis in turn.</summary>
    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(1f, 3f)]
    public void AMovingSwarmSaysEveryFrameWhatBeganStayedAndEnded(float stretchX, float stretchY)
    {
        var scene = new PhysicsScene();
        var swarm = Populate(scene, count: 120, journal: true, new Vector2(stretchX, stretchY));
        var all = swarm.Members;
        // Holds the pairs that touched in the previous frame, as indices with i < j, so that a
        // pair has one form only.
        var before = new HashSet<(int, int)>();
        bool sawExits = false;
        for (int frame = 0; frame < 40; frame++)
        {
            swarm.Move(frame);
            var now = new HashSet<(int, int)>();
            var expected = new List<string>();
            for (int i = 0; i < all.Count; i++)
            {
                for (int j = i + 1; j < all.Count; j++)
                {
                    // Tries all 120 × 119 / 2 = 7140 pairs without any sorting or skipping, so a
                    // pair that the world's sweep passes over shows up as a missing line.
                    if (ShapeOverlap.Overlaps(all[i].ComputeWorldShape(), all[j].ComputeWorldShape()))
                    {
                        now.Add((i, j));
                        char kind = before.Contains((i, j)) ? '=' : '+';
                        expected.Add($"{all[i].Name}{kind}{all[j].Name}");
                        expected.Add($"{all[j].Name}{kind}{all[i].Name}");
                    }
                }
            }

            // Pairs that touched last frame and no longer do are owed an exit on both sides.
            foreach (var (i, j) in before.Except(now))
            {
                expected.Add($"{all[i].Name}-{all[j].Name}");
                expected.Add($"{all[j].Name}-{all[i].Name}");
                sawExits = true;
            }

            // Both sides are sorted, so the order of the lines is left open, but a line missing,
            // added or told twice still fails.
            Assert.Equal(expected.Order(), scene.Step().Order());
            before = now;
        }

        // Without an exit in 40 frames the test would pass with a third of its subject untried.
        Assert.True(sawExits);
    }

    [Fact]
    public void EveryOverlappingPairEntersExactlyOnce()
    {
        var scene = new PhysicsScene();
        var all = Populate(scene, count: 120, journal: true).Members;
        var expected = new List<string>();
        for (int i = 0; i < all.Count; i++)
        {
            for (int j = i + 1; j < all.Count; j++)
            {
                if (ShapeOverlap.Overlaps(all[i].ComputeWorldShape(), all[j].ComputeWorldShape()))
                {
                    expected.Add($"{all[i].Name}+{all[j].Name}");
                    expected.Add($"{all[j].Name}+{all[i].Name}");
                }
            }
        }

        var said = scene.Step();

        // Guards against a crowd so sparse that two nearly empty lists agree; 100 lines are 50
        // pairs.
        Assert.True(expected.Count > 100);
        Assert.Equal(expected.Order(), said.Order());
    }

    /// <summary>
    /// A moving crowd that loses and gains colliders, many at once and a few at a time: every
    /// step must see the world as it stands, whether the order it keeps was carried over or sorted afresh.
    /// </summary>
    [Fact]
    public void ACrowdThatThinsOutAndGathersAgainIsSeenAsItStands()
    {
        var scene = new PhysicsScene();
        var swarm = Populate(scene, count: 300, journal: false);
        var all = swarm.Members;
        // Of 300 members this keeps the 8 whose index divides by 40, while each of the two lists
        // below leaves out 8 others and keeps 292.
        var few = all.Where((_, i) => i % 40 == 0).ToList();
        var mostLeft = all.Where((_, i) => i % 37 != 5).ToList();
        var mostRight = all.Where((_, i) => i % 41 != 9).ToList();
        var buffer = new Collider2D[all.Count];
        int frame = 0;
        // The sequence loses 292 at once, gains them back, loses 8, swaps 8 for 8 others and gains
        // 8, so both large and small changes come in both directions.
        foreach (var present in new[] { all, few, all, mostLeft, mostRight, all })
        {
            // Moves the members that are switched off too, so those that return do so at a new
            // place.
            swarm.Move(frame++);
            foreach (var collider in all)
            {
                collider.GameObject.SetActive(present.Contains(collider));
            }

            scene.World.Step();
            foreach (var probe in all)
            {
                var centre = probe.Transform.Position;
                // The buffer has room for the whole crowd, so no hit is cut off and the sets can
                // be compared in full.
                int found = scene.World.OverlapCircle(centre, 1.5f, buffer);
                var expected = present.Where(c => ShapeOverlap.CircleOverlaps(c.ComputeWorldShape(), centre, 1.5f));
                Assert.Equal(expected.ToHashSet(), buffer.Take(found).ToHashSet());
            }
        }
    }

    [Fact]
    public void SteadyStepsAndQueriesAllocateNothing()
    {
        var scene = new PhysicsScene();
        var swarm = Populate(scene, count: 300, journal: false);
        var buffer = new Collider2D[8];
        // These frames are not measured; one-off costs such as growing lists and compiling methods
        // belong here and not in the window below.
        for (int frame = 0; frame < 30; frame++)
        {
            swarm.Move(frame);
            scene.World.Step();
            Query(scene.World, buffer, frame);
        }

        long allocated = Allocations.QuietestWindow(() =>
        {
            for (int frame = 30; frame < 130; frame++)
            {
                swarm.Move(frame);
                scene.World.Step();
                Query(scene.World, buffer, frame);
            }
        });

        Assert.Equal(0, allocated);
    }

    private static void Query(PhysicsWorld world, Collider2D[] buffer, int frame)
    {
        // Ten circles from x = −15 to 18.3 with radii from 2 to 11, so the eight places can fill
        // up on some queries and not on others. The second call covers the path that filters by
        // tag.
        for (int q = 0; q < 10; q++)
        {
            world.OverlapCircle(new Vector2((q * 3.7f) - 15f, (frame % 20) - 10f), 2f + q, buffer);
            world.OverlapCircle(new Vector2(q, -q), 1f, buffer, "Collectable");
        }
    }

    private static Swarm Populate(PhysicsScene scene, int count, bool journal, Vector2? stretch = null)
    {
        // The fixed seed gives the same crowd on every run. The draws are taken in sequence, so
        // adding, dropping or reordering one changes every member after it.
        var random = new Random(7);
        var spread = stretch ?? Vector2.One;
        // Members start within 15 times the spread and turn back at 16 times, so all of them begin
        // inside the bounds.
        var swarm = new Swarm(count, spread * 16f);
        for (int i = 0; i < count; i++)
        {
            float x = ((random.NextSingle() * 30f) - 15f) * spread.X;
            float y = ((random.NextSingle() * 30f) - 15f) * spread.Y;
            // Every 17th member has size 4 and the rest between 0.3 and 1.3. A circle takes it as
            // its radius, a box as its height with twice that as its width.
            float size = i % 17 == 0 ? 4f : 0.3f + random.NextSingle();
            Collider2D collider = i % 3 == 0
                ? scene.Box($"box{i}", x, y, size * 2f, size, random.NextSingle() * 360f)
                : scene.Circle($"ball{i}", x, y, size);
            if (!journal)
            {
                // The recorder stays attached but has nowhere to write, so the steps build up no
                // journal.
                collider.GetComponent<ContactRecorder>()!.Journal = null;
            }

            collider.GameObject.Tag = i % 2 == 0 ? "Collectable" : "FishBody";
            swarm.Add(collider, new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 0.6f);
        }

        return swarm;
    }

    /// <summary>Moves every collider along its own heading, turning back at the edge of the ocean.</summary>
    private sealed class Swarm(int capacity, Vector2 bounds)
    {
        /// <summary>
        /// Runs parallel to Members: index i in both is the same collider, which holds as long as
        /// Add is the only way in.
        /// </summary>
        private readonly List<Vector2> velocities = new(capacity);

        public List<Collider2D> Members { get; } = new(capacity);

        public void Add(Collider2D collider, Vector2 velocity)
        {
            Members.Add(collider);
            velocities.Add(velocity);
        }

        public void Move(int frame)
        {
            for (int i = 0; i < Members.Count; i++)
            {
                var t = Members[i].Transform;
                var next = t.Position + velocities[i];
                if (MathF.Abs(next.X) > bounds.X || MathF.Abs(next.Y) > bounds.Y)
                {
                    // Turns back before crossing the edge: the step is taken again from the
                    // current position with the heading reversed, so the member goes back the way
                    // it came.
                    velocities[i] = -velocities[i];
                    next = t.Position + velocities[i];
                }

                t.Position = next;
                // Adds 0 to 4 degrees depending on the frame, so on every fifth frame the shapes
                // move without turning.
                t.LocalRotation += frame % 5;
            }
        }
    }
}
