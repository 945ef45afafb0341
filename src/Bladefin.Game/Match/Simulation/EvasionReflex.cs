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
    private readonly int[] byFloor = new int[ScanCapacity];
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
        // Capped at the room that decides: the first blade nearer decides it.
        var turn = TurnTime.Known(0f);
        float worst = clearGap;
        float lungeGap = DangerGap;
        for (int i = 0; i < rivalCount; i++)
        {
            Narrow(i, course, ref turn, Unfloored, Unfloored, ref worst, ref lungeGap);
            if (worst < clearGap || lungeGap < DangerGap)
            {
                return true;
            }
        }

        return false;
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

        // The best of every way, and of equal scores the first: once a ceiling cannot beat the
        // best, no later way's can.
        candidates.Sort();
        float best = float.NegativeInfinity;
        int bestWay = -1;
        for (int place = 0; place < candidates.Ordered; place++)
        {
            int way = candidates.At(place);
            if (!Beats(candidates.Ceiling(way), way, best, bestWay))
            {
                break;
            }

            int h = way % Headings;
            float pace = way >= Headings ? rushSpeed : speed;
            var course = now.Steered(EscapeHeadings[h], pace);
            float reach = (pace * Horizon) + FloorSlack;
            float lungeReach = (pace * LungeHorizon) + FloorSlack;

            // Gaps come capped: past the cap more room adds nothing to the score. Nearest rivals
            // first, a way that falls behind the best is left as soon as it does.
            float worst = GapCap;
            float lungeGap = GapCap;
            for (int k = 0; k < rivalCount && Beats(candidates.Score(way, worst, lungeGap), way, best, bestWay); k++)
            {
                Narrow(byFloor[k], course, ref turns[h], reach, lungeReach, ref worst, ref lungeGap);
            }

            float score = candidates.Score(way, worst, lungeGap);
            if (Beats(score, way, best, bestWay))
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
    /// Lowers <paramref name="worst"/> and <paramref name="lungeGap"/> to the room rival
    /// <paramref name="rival"/> leaves the fish on <paramref name="course"/>, where it can come
    /// under them: a course whose floor, less what the fish's own <paramref name="reach"/> can
    /// close, is not under the least so far cannot lower it. Lowering only, the least comes out the
    /// same in any order of rivals, and capped the same as the least uncapped cut down to the cap.
    /// </summary>
    private void Narrow(int rival, in FishCourse course, ref TurnTime turn, float reach, float lungeReach, ref float worst, ref float lungeGap)
    {
        if (!(rivalFloors[rival] - reach >= worst))
        {
            worst = MathF.Min(worst, GapFrom(rivals[rival], catchable[rival], course, ref turn, Horizon, worst));
        }

        if (!(turnedFloors[rival] - reach >= worst))
        {
            worst = MathF.Min(worst, GapFrom(turned[rival], catchable[rival], course, ref turn, Horizon, worst));
        }

        if (mayLunge[rival] && !(lungeFloors[rival] - lungeReach >= lungeGap))
        {
            lungeGap = MathF.Min(lungeGap, GapFrom(lunges[rival], catchable[rival], course, ref turn, LungeHorizon, lungeGap));
        }
    }

    /// <summary>
    /// For each rival's courses, the least room its blade can leave the body of the fish standing
    /// at <paramref name="now"/>'s place: the nearest the blade comes to that place in the
    /// horizon. A course of the fish at a pace takes it at most pace times the horizon nearer.
    /// The rivals are ranked nearest floor first, where the least room is likeliest found.
    /// </summary>
    private void MeasureFloors(in FishCourse now)
    {
        for (int i = 0; i < rivalCount; i++)
        {
            rivalFloors[i] = Encounter.Floor(rivals[i], now, Horizon);
            turnedFloors[i] = Encounter.Floor(turned[i], now, Horizon);
            lungeFloors[i] = mayLunge[i] ? Encounter.Floor(lunges[i], now, LungeHorizon) : float.PositiveInfinity;
            float nearest = NearestFloor(i);
            int place = i;
            while (place > 0 && NearestFloor(byFloor[place - 1]) > nearest)
            {
                byFloor[place] = byFloor[place - 1];
                place--;
            }

            byFloor[place] = i;
        }
    }

    private float NearestFloor(int rival) => MathF.Min(MathF.Min(rivalFloors[rival], turnedFloors[rival]), lungeFloors[rival]);

    /// <summary>
    /// A score that takes the place of the best so far: a higher one, or an equal one of a way
    /// numbered before it. Rising with the score, so a score that does not beat the best stays
    /// behind it however it falls.
    /// </summary>
    private static bool Beats(float score, int way, float best, int bestWay) => score > best || (score == best && way < bestWay);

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
