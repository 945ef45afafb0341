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

    /// <summary>
    /// Room left for rounding when a floor under a gap spares working the gap out: floors and gaps
    /// are sums of a few terms under a hundred, whose rounding is far below a hundredth.
    /// </summary>
    private const float FloorSlack = 0.01f;

    /// <summary>The pace to pass for a course that the floors were not measured for: every floor is then below any gap.</summary>
    private const float Unfloored = float.PositiveInfinity;

    /// <summary>The headings an escape tries, worked out once: every escape tries the same.</summary>
    private static readonly Vector2[] EscapeHeadings = MakeEscapeHeadings();

    private readonly FishBehavior fish;
    private readonly Collider2D[] hits = new Collider2D[ScanCapacity];
    private readonly FishCourse[] rivals = new FishCourse[ScanCapacity];
    private readonly FishCourse[] turned = new FishCourse[ScanCapacity];
    private readonly FishCourse[] lunges = new FishCourse[ScanCapacity];
    private readonly bool[] catchable = new bool[ScanCapacity];
    private readonly bool[] mayLunge = new bool[ScanCapacity];

    // The least room each rival's blade can leave the fish where it stands, over any course of a
    // pace: worked out once per escape, they spare most of its headings' gaps.
    private readonly float[] rivalFloors = new float[ScanCapacity];
    private readonly float[] turnedFloors = new float[ScanCapacity];
    private readonly float[] lungeFloors = new float[ScanCapacity];
    private readonly TurnTime[] turns = new TurnTime[Headings];
    private readonly EscapeCandidates candidates = new(2 * Headings);
    private int rivalCount;
    private FishCourse self;

    public EvasionReflex(FishBehavior fish) => this.fish = fish;

    /// <summary>The fish as it swam at the last scan.</summary>
    public FishCourse Self => self;

    /// <summary>The escape heading chosen last, zero when none is under way.</summary>
    public Vector2 Escape { get; private set; }

    /// <summary>Whether the chosen escape is a rush.</summary>
    public bool EscapeRushes { get; private set; }

    /// <summary>
    /// Takes in the fish as it swims now and the living rivals around it as they swim now, and as
    /// each would come if it lunged at the fish this moment: a bot that sees its prey turns and
    /// rushes at once.
    /// </summary>
    public void Scan(float rotateSpeed, Collider2D? prey)
    {
        rivalCount = 0;
        self = FishCourse.Of(fish);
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
            mayLunge[rivalCount] = hunting || !ReferenceEquals(hit, prey);
            if (mayLunge[rivalCount])
            {
                float lungeSpeed = hunting ? FishCourse.RushSpeed(rival) : FishCourse.Speed(rival);
                lunges[rivalCount] = course.Lunging(fish.curPosition, lungeSpeed, rotateSpeed);
            }

            catchable[rivalCount] = rival.CanCatch && (!rival.Data.IsBoss || fish.CanCatchBoss());
            rivalCount++;
        }
    }

    /// <summary>True when the fish on <paramref name="course"/> is about to be struck, or within a lunge's unavoidable reach.</summary>
    public bool IsThreatened(in FishCourse course, float clearGap = DangerGap)
    {
        // Capped at the room that decides, a gap stops being worked out once a blade is nearer.
        var turn = TurnTime.Known(0f);
        float gap = WorstGap(course, clearGap, DangerGap, ref turn, Unfloored, out float lungeGap, stopAtCap: true);
        return gap < clearGap || lungeGap < DangerGap;
    }

    /// <summary>True when the fish on its course at the last scan is threatened.</summary>
    public bool IsThreatened() => IsThreatened(self);

    /// <summary>
    /// Picks the heading (and whether to rush) that leaves the most room from every blade and from
    /// the ocean's edge, leaning toward <paramref name="wish"/> and the last escape, for the fish
    /// as it swam at the last scan.
    /// </summary>
    public void ChooseEscape(Vector2 wish, EnvironmentManager? ocean, float rotateSpeed)
    {
        var now = self;
        float speed = FishCourse.Speed(fish);
        bool canRush = !fish.IsRushing && fish.CurEnergy > RushReserve;
        float rushSpeed = FishCourse.RushSpeed(fish);
        var edges = OceanEdges.Of(ocean);
        MeasureFloors(now);
        for (int h = 0; h < Headings; h++)
        {
            turns[h] = TurnTime.Between(now.Heading, EscapeHeadings[h], rotateSpeed);
        }

        candidates.Clear();
        for (int way = 0; way < (canRush ? 2 : 1) * Headings; way++)
        {
            bool rush = way >= Headings;
            float pace = rush ? rushSpeed : speed;
            var heading = EscapeHeadings[way % Headings];
            candidates.Add(
                EdgeWeight * edges.Room(now.Position + (heading * (pace * Horizon))),
                KeepWeight * Vector2.Dot(heading, Escape),
                WishWeight * Vector2.Dot(heading, wish),
                rush ? RushCost : 0f);
        }

        // The best of every way, and of equal scores the first; a way that can at best tie a
        // better-numbered one cannot take its place, and no later way can do more.
        candidates.Sort();
        float best = float.NegativeInfinity;
        int bestWay = -1;
        for (int place = 0; place < candidates.Ordered; place++)
        {
            int way = candidates.At(place);
            float ceiling = candidates.Ceiling(way);
            if (ceiling < best || (ceiling == best && way > bestWay))
            {
                break;
            }

            int h = way % Headings;
            float pace = way >= Headings ? rushSpeed : speed;
            var course = now.Steered(EscapeHeadings[h], pace);

            // Gaps come capped: past the cap more room adds nothing to the score.
            float gap = WorstGap(course, GapCap, GapCap, ref turns[h], pace, out float lungeGap);
            float score = candidates.Score(way, gap, lungeGap);
            if (score > best || (score == best && way < bestWay))
            {
                best = score;
                bestWay = way;
            }
        }

        var bestHeading = bestWay >= 0 ? EscapeHeadings[bestWay % Headings] : Vector2.Zero;
        bool bestRush = bestWay >= Headings;
        Escape = bestHeading;
        EscapeRushes = bestRush || fish.IsRushing;
    }

    /// <summary>The escape is over: the next one starts without a leaning.</summary>
    public void Forget()
    {
        Escape = Vector2.Zero;
        EscapeRushes = false;
    }

    /// <summary>
    /// The least room, at most <paramref name="cap"/> (and <paramref name="lungeCap"/> for the
    /// lunges), that the rivals leave the fish on <paramref name="course"/>; the same as the least
    /// room uncapped, cut down to the cap, since a gap only ever lowers the least. A rival whose
    /// floor less the course's own <paramref name="pace"/> cannot come under the least so far is
    /// passed over. With <paramref name="stopAtCap"/> it stops at the first gap under a cap.
    /// </summary>
    private float WorstGap(in FishCourse course, float cap, float lungeCap, ref TurnTime turn, float pace, out float lungeGap, bool stopAtCap = false)
    {
        float worst = cap;
        lungeGap = lungeCap;
        float reach = (pace * Horizon) + FloorSlack;
        float lungeReach = (pace * LungeHorizon) + FloorSlack;
        for (int i = 0; i < rivalCount; i++)
        {
            if (!(rivalFloors[i] - reach >= worst))
            {
                worst = MathF.Min(worst, GapFrom(rivals[i], catchable[i], course, ref turn, Horizon, worst));
            }

            if (!(turnedFloors[i] - reach >= worst))
            {
                worst = MathF.Min(worst, GapFrom(turned[i], catchable[i], course, ref turn, Horizon, worst));
            }

            if (mayLunge[i] && !(lungeFloors[i] - lungeReach >= lungeGap))
            {
                lungeGap = MathF.Min(lungeGap, GapFrom(lunges[i], catchable[i], course, ref turn, LungeHorizon, lungeGap));
            }

            if (stopAtCap && (worst < cap || lungeGap < lungeCap))
            {
                break;
            }
        }

        return worst;
    }

    /// <summary>
    /// For each rival's courses, the least room its blade can leave the body of the fish standing
    /// at <paramref name="now"/>'s place: the nearest the blade comes to that place in the
    /// horizon. A course of the fish at a pace takes it at most pace times the horizon nearer.
    /// </summary>
    private void MeasureFloors(in FishCourse now)
    {
        for (int i = 0; i < rivalCount; i++)
        {
            rivalFloors[i] = Encounter.Floor(rivals[i], now, Horizon);
            turnedFloors[i] = Encounter.Floor(turned[i], now, Horizon);
            lungeFloors[i] = mayLunge[i] ? Encounter.Floor(lunges[i], now, LungeHorizon) : float.PositiveInfinity;
        }
    }

    /// <summary>A rival swimming about at the fish, which may rush the last stretch.</summary>
    private static bool IsComingAt(in FishCourse rival, Vector2 target)
    {
        var toward = Vectors.Normalized(target - rival.Position);
        var moving = Vectors.Normalized(rival.Velocity);
        return Vector2.Dot(toward, moving) >= ComingCosine;
    }

    private static float GapFrom(in FishCourse rival, bool catchable, in FishCourse course, ref TurnTime turn, float horizon, float worst)
    {
        float gap = Encounter.Gap(rival, course, horizon);
        if (gap >= worst || gap >= DangerGap || !catchable)
        {
            return gap;
        }

        return StrikesFirst(course, rival, turn.Seconds(), horizon) ? float.PositiveInfinity : gap;
    }

    private static bool StrikesFirst(in FishCourse course, in FishCourse rival, float turnSeconds, float horizon)
    {
        float ours = Encounter.FirstTouch(course, rival, horizon) + turnSeconds;
        float theirs = Encounter.FirstTouch(rival, course, horizon);
        return ours + StrikeLead < theirs;
    }

    private static Vector2[] MakeEscapeHeadings()
    {
        var headings = new Vector2[Headings];
        for (int h = 0; h < Headings; h++)
        {
            headings[h] = FishCourse.Direction(h * (360f / Headings));
        }

        return headings;
    }
}
