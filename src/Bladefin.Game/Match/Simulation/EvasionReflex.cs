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
internal sealed class EvasionReflex : IWayWeigher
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

    /// <summary>The pace to pass for a course that no floors were measured for.</summary>
    private const float Unfloored = float.NaN;

    /// <summary>The headings an escape tries, worked out once: every escape tries the same.</summary>
    private static readonly Vector2[] EscapeHeadings = MakeEscapeHeadings();

    private readonly FishBehavior fish;
    private readonly Collider2D[] hits = new Collider2D[ScanCapacity];
    private readonly ScannedRival[] rivals = new ScannedRival[ScanCapacity];

    // The rivals by their nearest floor, where the least room is likeliest found.
    private readonly int[] byFloor = new int[ScanCapacity];
    private readonly TurnTime[] turns = new TurnTime[Headings];
    private readonly EscapeCandidates candidates = new(2 * Headings);
    private int rivalCount;
    private FishCourse self;

    // The escape being chosen: the fish's paces walking and rushing.
    private float escapeSpeed;
    private float escapeRushSpeed;

    public EvasionReflex(FishBehavior fish) => this.fish = fish;

    /// <summary>Which of a rival's courses a gap is of.</summary>
    private enum RivalWay
    {
        AsItSwims,
        Turned,
        Lunging,
    }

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

            ref var taken = ref rivals[rivalCount++];
            taken.Take(rival, FishCourse.Swimming(rival), self);
            // Any fish may turn on this one at its pace, and one already coming at it, or a boss, may
            // rush it too. The prey it goes for is the risk it takes: that one counts only when it comes.
            bool hunting = rival.Data.IsBoss || IsComingAt(taken.Course, fish.curPosition);
            taken.MayLunge = hunting || !ReferenceEquals(hit, prey);
            if (taken.MayLunge)
            {
                float lungeSpeed = hunting ? FishCourse.RushSpeed(rival) : FishCourse.Speed(rival);
                taken.TakeLunge(taken.Course.Lunging(fish.curPosition, lungeSpeed, rotateSpeed), self);
            }

            taken.Catchable = rival.CanCatch && (!rival.Data.IsBoss || fish.CanCatchBoss());
        }
    }

    /// <summary>True when the fish on its course at the last scan is threatened.</summary>
    public bool IsThreatened() => IsThreatened(self, DangerGap);

    /// <summary>True when the fish, from where it was at the last scan, would be threatened swimming along <paramref name="direction"/> at <paramref name="speed"/>.</summary>
    public bool IsThreatenedSwimming(Vector2 direction, float speed, float clearGap) => IsThreatened(self.Steered(direction, speed), clearGap);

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
        MeasureFloors();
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

        escapeSpeed = speed;
        escapeRushSpeed = rushSpeed;
        int bestWay = candidates.Best(this);
        var bestHeading = bestWay >= 0 ? EscapeHeadings[bestWay % Headings] : Vector2.Zero;
        bool bestRush = bestWay >= Headings;
        Escape = bestHeading;
        EscapeRushes = bestRush || fish.IsRushing;
    }

    /// <summary>
    /// Gaps come capped: past the cap more room adds nothing to the score. Nearest rivals first, a
    /// way that falls behind the best is left as soon as it does.
    /// </summary>
    void IWayWeigher.Weigh(int way, in ScoreBar bar, out float worst, out float lungeGap)
    {
        int h = way % Headings;
        float pace = way >= Headings ? escapeRushSpeed : escapeSpeed;
        var course = self.Steered(EscapeHeadings[h], pace);
        worst = GapCap;
        lungeGap = GapCap;
        var behind = new FallenBehind(bar);
        for (int k = 0; k < rivalCount && !Narrow(ref rivals[byFloor[k]], course, ref turns[h], pace, ref worst, ref lungeGap, behind); k++)
        {
        }
    }

    /// <summary>The escape is over: the next one starts without a leaning.</summary>
    public void Forget()
    {
        Escape = Vector2.Zero;
        EscapeRushes = false;
    }

    /// <summary>True when the fish on <paramref name="course"/>, from where it stood at the last scan, is about to be struck, or within a lunge's unavoidable reach.</summary>
    private bool IsThreatened(in FishCourse course, float clearGap)
    {
        // Capped at the room that decides: the first blade nearer decides it.
        var turn = TurnTime.Known(0f);
        float worst = clearGap;
        float lungeGap = DangerGap;
        var threat = new ThreatFound(clearGap);
        for (int i = 0; i < rivalCount; i++)
        {
            if (Narrow(ref rivals[i], course, ref turn, Unfloored, ref worst, ref lungeGap, threat))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Lowers <paramref name="worst"/> and <paramref name="lungeGap"/> to the room
    /// <paramref name="rival"/> leaves the fish on <paramref name="course"/>, where it can come
    /// under them: at a <paramref name="pace"/> whose floors were measured, a course whose floors
    /// prove it cannot come under the least so far is passed over. Lowering only, the least comes
    /// out the same in any order of rivals, and capped the same as the least uncapped cut down to
    /// the cap. Every course starts where the fish stood at the last scan. True, and the rest left,
    /// as soon as the least so far is <paramref name="enough"/> to decide.
    /// </summary>
    private static bool Narrow<TEnough>(ref ScannedRival rival, in FishCourse course, ref TurnTime turn, float pace, ref float worst, ref float lungeGap, in TEnough enough)
        where TEnough : struct, IEnough
    {
        bool floored = !float.IsNaN(pace);
        if (!floored || !rival.CourseBlade.CannotComeUnder(worst, pace, Horizon, FloorSlack))
        {
            float gap = Encounter.Gap(rival.CourseBlade.Offset, rival.CourseBlade.Velocity - course.Velocity, rival.Reach, Horizon);
            worst = MathF.Min(worst, GapFrom(gap, ref rival, RivalWay.AsItSwims, course, ref turn, Horizon, worst));
            if (enough.IsEnough(worst, lungeGap))
            {
                return true;
            }
        }

        if (!floored || !rival.TurnedBlade.CannotComeUnder(worst, pace, Horizon, FloorSlack))
        {
            float gap = Encounter.Gap(rival.TurnedBlade.Offset, rival.TurnedBlade.Velocity - course.Velocity, rival.Reach, Horizon);
            worst = MathF.Min(worst, GapFrom(gap, ref rival, RivalWay.Turned, course, ref turn, Horizon, worst));
            if (enough.IsEnough(worst, lungeGap))
            {
                return true;
            }
        }

        if (rival.MayLunge && (!floored || !rival.LungeBlade.CannotComeUnder(lungeGap, pace, LungeHorizon, FloorSlack)))
        {
            float gap = Encounter.Gap(rival.LungeBlade.Offset, rival.LungeBlade.Velocity - course.Velocity, rival.Reach, LungeHorizon);
            lungeGap = MathF.Min(lungeGap, GapFrom(gap, ref rival, RivalWay.Lunging, course, ref turn, LungeHorizon, lungeGap));
            return enough.IsEnough(worst, lungeGap);
        }

        return false;
    }

    /// <summary>
    /// For each rival's courses, the least room its blade can leave the body of the fish standing
    /// where it stood at the last scan: the nearest the blade comes to that place in the horizon.
    /// A course of the fish at a pace takes it at most pace times the horizon nearer. The rivals
    /// are ranked nearest floor first.
    /// </summary>
    private void MeasureFloors()
    {
        for (int i = 0; i < rivalCount; i++)
        {
            rivals[i].MeasureFloors(Horizon, LungeHorizon);
            float nearest = rivals[i].NearestFloor;
            int place = i;
            while (place > 0 && rivals[byFloor[place - 1]].NearestFloor > nearest)
            {
                byFloor[place] = byFloor[place - 1];
                place--;
            }

            byFloor[place] = i;
        }
    }

    /// <summary>A rival swimming about at the fish, which may rush the last stretch.</summary>
    private static bool IsComingAt(in FishCourse rival, Vector2 target)
    {
        var toward = Vectors.Normalized(target - rival.Position);
        var moving = Vectors.Normalized(rival.Velocity);
        return Vector2.Dot(toward, moving) >= ComingCosine;
    }

    /// <summary>The <paramref name="gap"/> of one of the rival's courses, unless the fish strikes the rival first, which then leaves all the room there is.</summary>
    private static float GapFrom(float gap, ref ScannedRival rival, RivalWay way, in FishCourse course, ref TurnTime turn, float horizon, float worst)
    {
        if (gap >= worst || gap >= DangerGap || !rival.Catchable)
        {
            return gap;
        }

        rival.KnowBody();
        var rivalCourse = way switch
        {
            RivalWay.AsItSwims => rival.Course,
            RivalWay.Turned => rival.Turned,
            _ => rival.Lunge,
        };
        return StrikesFirst(course, rivalCourse, turn.Seconds(), horizon) ? float.PositiveInfinity : gap;
    }

    private static bool StrikesFirst(in FishCourse course, in FishCourse rival, float turnSeconds, float horizon)
    {
        float ours = Encounter.FirstTouch(course, rival, horizon) + turnSeconds;
        float theirs = Encounter.FirstTouch(rival, course, horizon);
        return ours + StrikeLead < theirs;
    }

    /// <summary>When the least room so far decides what it is worked out for, so that the rest need not be.</summary>
    private interface IEnough
    {
        bool IsEnough(float worst, float lungeGap);
    }

    /// <summary>A blade nearer than the room that decides a threat: the fish is threatened.</summary>
    private readonly struct ThreatFound(float clearGap) : IEnough
    {
        public bool IsEnough(float worst, float lungeGap) => worst < clearGap || lungeGap < DangerGap;
    }

    /// <summary>
    /// A way whose score with the room so far does not beat the best: less room cannot lift it,
    /// so the way is out.
    /// </summary>
    private readonly struct FallenBehind(ScoreBar bar) : IEnough
    {
        public bool IsEnough(float worst, float lungeGap) => !bar.IsBeatenBy(worst, lungeGap);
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
