using System.Numerics;
using Bladefin.Game.Fish;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// One rival as a look took it in: its course as it swims, turned the way it swims, and lunging at
/// the looking fish, each blade measured from where the looking fish stands. Every way the fish
/// weighs starts where it stands, so these serve every gap of the look.
/// </summary>
internal struct ScannedRival
{
    public FishBehavior Fish;

    /// <summary>The rival as it swims, and turned the way it swims.</summary>
    public FishCourse Course;

    public FishCourse Turned;

    /// <summary>The rival lunging at the fish, when it may.</summary>
    public FishCourse Lunge;

    public bool MayLunge;

    /// <summary>The fish can kill it: it may strike the rival before the rival strikes it.</summary>
    public bool Catchable;

    /// <summary>Where each course's blade is from where the looking fish stands.</summary>
    public Vector2 CourseBlade;

    public Vector2 TurnedBlade;

    public Vector2 LungeBlade;

    /// <summary>How near the blade's middle must come to the looking fish's centre to touch its body.</summary>
    public float Reach;

    /// <summary>The least room each course's blade can leave the fish where it stands, over the horizon it is judged on.</summary>
    public float CourseFloor;

    public float TurnedFloor;

    public float LungeFloor;

    private bool bodyKnown;

    /// <summary>
    /// Takes in <paramref name="fish"/>, its body's reach left for when it is asked for: a rival's
    /// body counts only where the looking fish may strike it first.
    /// </summary>
    public void Take(FishBehavior fish, in FishCourse course, in FishCourse standing)
    {
        Fish = fish;
        Course = course;
        Turned = course.Turned();
        bodyKnown = false;
        CourseBlade = Course.Blade - standing.Position;
        TurnedBlade = Turned.Blade - standing.Position;
        Reach = Course.BladeReach + standing.Body;
    }

    public void TakeLunge(in FishCourse lunge, in FishCourse standing)
    {
        Lunge = lunge;
        LungeBlade = lunge.Blade - standing.Position;
    }

    public void MeasureFloors(float horizon, float lungeHorizon)
    {
        CourseFloor = Encounter.Floor(CourseBlade, Course.Velocity, Reach, horizon);
        TurnedFloor = Encounter.Floor(TurnedBlade, Turned.Velocity, Reach, horizon);
        LungeFloor = MayLunge ? Encounter.Floor(LungeBlade, Lunge.Velocity, Reach, lungeHorizon) : float.PositiveInfinity;
    }

    public readonly float NearestFloor => MathF.Min(MathF.Min(CourseFloor, TurnedFloor), LungeFloor);

    /// <summary>The body's reach of the rival, worked out the first time it counts, on all its courses.</summary>
    public void KnowBody()
    {
        if (bodyKnown)
        {
            return;
        }

        float body = FishCourse.BodyOf(Fish);
        Course = Course.WithBody(body);
        Turned = Turned.WithBody(body);
        Lunge = Lunge.WithBody(body);
        bodyKnown = true;
    }
}
