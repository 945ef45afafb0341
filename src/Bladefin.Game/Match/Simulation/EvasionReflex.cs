using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Game.Fish;
using Bladefin.Game.Match.Bots;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// What a careful player does without thinking: watch the blades around the fish, and when one is
/// about to strike, swim out of its line, rushing if that is what it takes, without running into
/// the ocean's edge. A rival the fish would strike first is no threat but prey.
/// </summary>
internal sealed class EvasionReflex
{
    /// <summary>How far it looks: a rushing rival covers about this in the horizon, and a little more.</summary>
    public const float ScanRadius = 12f;

    /// <summary>Most rivals one look takes in: a crowd beyond that is a crowd to leave anyway.</summary>
    public const int ScanCapacity = 24;

    /// <summary>Seconds ahead that courses are judged over.</summary>
    public const float Horizon = 0.9f;

    /// <summary>
    /// Seconds ahead that a lunge is judged over. A lunge seen coming from farther can still be
    /// dodged when it starts; one that would strike sooner cannot, so the fish keeps out of that reach.
    /// </summary>
    public const float LungeHorizon = 0.15f;

    /// <summary>Cosine of the widest angle between a rival's course and the fish at which it counts as coming at it.</summary>
    public const float ComingCosine = 0.8f;

    /// <summary>A course that brings a blade closer to the body than this is threatened.</summary>
    public const float DangerGap = 0.5f;

    /// <summary>Headings tried when escaping, evenly around.</summary>
    public const int Headings = 16;

    /// <summary>Room beyond which more room from blades adds nothing to an escape.</summary>
    public const float GapCap = 3f;

    /// <summary>
    /// Weight of the room from lunges against the room from the rivals' courses: a lunge is only
    /// what a rival might do, its course what it does.
    /// </summary>
    public const float LungeWeight = 0.5f;

    /// <summary>Room from the ocean's edge beyond which more adds nothing: edges and corners are where fish get pinned.</summary>
    public const float EdgeCap = 4f;

    /// <summary>Weight of the room from the edge against the room from blades.</summary>
    public const float EdgeWeight = 0.4f;

    /// <summary>A rush spends energy that a later escape may need, so it has to buy this much more room.</summary>
    public const float RushCost = 0.8f;

    /// <summary>Weight of keeping the escape chosen a frame ago, so that the fish does not dither.</summary>
    public const float KeepWeight = 0.3f;

    /// <summary>Weight of the way the brain wants to go, so that escapes keep to the hunt where they can.</summary>
    public const float WishWeight = 0.2f;

    /// <summary>Seconds by which the fish's own blade must strike first for a rival to count as prey.</summary>
    public const float StrikeLead = 0.1f;

    /// <summary>Energy kept back: below it the fish does not rush away.</summary>
    public const float RushReserve = 4f;

    private readonly FishBehavior fish;
    private readonly Collider2D[] hits = new Collider2D[ScanCapacity];
    private readonly FishCourse[] rivals = new FishCourse[ScanCapacity];
    private readonly FishCourse[] turned = new FishCourse[ScanCapacity];
    private readonly FishCourse[] lunges = new FishCourse[ScanCapacity];
    private readonly bool[] catchable = new bool[ScanCapacity];
    private readonly bool[] mayLunge = new bool[ScanCapacity];
    private int rivalCount;

    public EvasionReflex(FishBehavior fish) => this.fish = fish;

    /// <summary>The escape heading chosen last, zero when none is under way.</summary>
    public Vector2 Escape { get; private set; }

    /// <summary>Whether the chosen escape is a rush.</summary>
    public bool EscapeRushes { get; private set; }

    /// <summary>
    /// Takes in the living rivals around the fish as they swim now, and as each would come if it
    /// lunged at the fish this moment: a bot that sees its prey turns and rushes at once.
    /// </summary>
    public void Scan(float rotateSpeed, Collider2D? prey)
    {
        rivalCount = 0;
        int found = fish.GameObject.Loop.Physics.OverlapCircle(fish.curPosition, ScanRadius * fish.Transform.LocalScale.X, hits, BotTemplate.DetectionTag);
        for (int i = 0; i < found; i++)
        {
            var hit = hits[i];
            hits[i] = null!;
            var rival = hit.GetComponent<FishBehavior>();
            if (rival == null || rival == fish || !rival.IsInited || rival.IsDead)
            {
                continue;
            }

            var course = FishCourse.Of(rival);
            rivals[rivalCount] = course;
            turned[rivalCount] = course.Turned();
            // Any fish may turn on this one at its pace, and one already coming at it, or a boss, may
            // rush it too. The prey it goes for is the risk it takes: that one counts only when it comes.
            bool hunting = rival.Data.IsBoss || IsComingAt(course, fish.curPosition);
            float lungeSpeed = hunting ? FishCourse.RushSpeed(rival) : FishCourse.Speed(rival);
            lunges[rivalCount] = course.Lunging(fish.curPosition, lungeSpeed, rotateSpeed);
            mayLunge[rivalCount] = hunting || !ReferenceEquals(hit, prey);
            catchable[rivalCount] = rival.CanCatch && (!rival.Data.IsBoss || fish.CanCatchBoss());
            rivalCount++;
        }
    }

    /// <summary>
    /// The least room any rival's blade leaves the fish on <paramref name="course"/>: on the rivals'
    /// own courses, and (<paramref name="lungeGap"/>) if they lunged at it now. Rivals it strikes
    /// first are left out.
    /// </summary>
    public float WorstGap(in FishCourse course, out float lungeGap, float turnSeconds = 0f)
    {
        float worst = float.PositiveInfinity;
        lungeGap = float.PositiveInfinity;
        for (int i = 0; i < rivalCount; i++)
        {
            worst = MathF.Min(worst, GapFrom(rivals[i], catchable[i], course, turnSeconds, Horizon, worst));
            worst = MathF.Min(worst, GapFrom(turned[i], catchable[i], course, turnSeconds, Horizon, worst));
            if (mayLunge[i])
            {
                lungeGap = MathF.Min(lungeGap, GapFrom(lunges[i], catchable[i], course, turnSeconds, LungeHorizon, lungeGap));
            }
        }

        return worst;
    }

    /// <summary>True when the fish on <paramref name="course"/> is about to be struck, or within a lunge's unavoidable reach.</summary>
    public bool IsThreatened(in FishCourse course, float clearGap = DangerGap)
    {
        float gap = WorstGap(course, out float lungeGap);
        return gap < clearGap || lungeGap < DangerGap;
    }

    /// <summary>True when the fish on its present course is threatened.</summary>
    public bool IsThreatened() => IsThreatened(FishCourse.Of(fish));

    /// <summary>
    /// Picks the heading (and whether to rush) that leaves the most room from every blade and from
    /// the ocean's edge, leaning toward <paramref name="wish"/> and the last escape.
    /// </summary>
    public void ChooseEscape(Vector2 wish, EnvironmentManager? ocean, float rotateSpeed)
    {
        var now = FishCourse.Of(fish);
        float speed = FishCourse.Speed(fish);
        bool canRush = !fish.IsRushing && fish.CurEnergy > RushReserve;
        float rushSpeed = FishCourse.RushSpeed(fish);
        float best = float.NegativeInfinity;
        var bestHeading = Vector2.Zero;
        bool bestRush = false;
        for (int pass = 0; pass < (canRush ? 2 : 1); pass++)
        {
            bool rush = pass == 1;
            float pace = rush ? rushSpeed : speed;
            for (int h = 0; h < Headings; h++)
            {
                var heading = FishCourse.Direction(h * (360f / Headings));
                float turn = FishCourse.TurnSeconds(now.Heading, heading, rotateSpeed);
                var course = now.Steered(heading, pace);
                float gap = WorstGap(course, out float lungeGap, turn);
                float score = MathF.Min(gap, GapCap) + (LungeWeight * MathF.Min(lungeGap, GapCap))
                    + (EdgeWeight * EdgeRoom(now.Position + (heading * (pace * Horizon)), ocean))
                    + (KeepWeight * Vector2.Dot(heading, Escape))
                    + (WishWeight * Vector2.Dot(heading, wish))
                    - (rush ? RushCost : 0f);
                if (score > best)
                {
                    best = score;
                    bestHeading = heading;
                    bestRush = rush;
                }
            }
        }

        Escape = bestHeading;
        EscapeRushes = bestRush || fish.IsRushing;
    }

    /// <summary>The escape is over: the next one starts without a leaning.</summary>
    public void Forget()
    {
        Escape = Vector2.Zero;
        EscapeRushes = false;
    }

    /// <summary>Room from the nearest bound at <paramref name="point"/>, which the fish cannot pass, capped.</summary>
    private static float EdgeRoom(Vector2 point, EnvironmentManager? ocean)
    {
        if (ocean == null)
        {
            return EdgeCap;
        }

        float x = Math.Clamp(point.X, ocean.MinXBound, ocean.MaxXBound);
        float y = Math.Clamp(point.Y, ocean.MinYBound, ocean.MaxYBound);
        float room = MathF.Min(MathF.Min(x - ocean.MinXBound, ocean.MaxXBound - x), MathF.Min(y - ocean.MinYBound, ocean.MaxYBound - y));
        return MathF.Min(room, EdgeCap);
    }

    /// <summary>A rival swimming about at the fish, which may rush the last stretch.</summary>
    private static bool IsComingAt(in FishCourse rival, Vector2 target)
    {
        var toward = Vectors.Normalized(target - rival.Position);
        var moving = Vectors.Normalized(rival.Velocity);
        return Vector2.Dot(toward, moving) >= ComingCosine;
    }

    private static float GapFrom(in FishCourse rival, bool catchable, in FishCourse course, float turnSeconds, float horizon, float worst)
    {
        float gap = Encounter.Gap(rival, course, horizon);
        if (gap >= worst || gap >= DangerGap || !catchable)
        {
            return gap;
        }

        return StrikesFirst(course, rival, turnSeconds, horizon) ? float.PositiveInfinity : gap;
    }

    private static bool StrikesFirst(in FishCourse course, in FishCourse rival, float turnSeconds, float horizon)
    {
        float ours = Encounter.FirstTouch(course, rival, horizon) + turnSeconds;
        float theirs = Encounter.FirstTouch(rival, course, horizon);
        return ours + StrikeLead < theirs;
    }
}
