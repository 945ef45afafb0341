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

    /// <summary>Each course's blade as seen from where the looking fish stands.</summary>
    public BladeSighting CourseBlade;

    public BladeSighting TurnedBlade;

    public BladeSighting LungeBlade;

    /// <summary>How near the blade's middle must come to the looking fish's centre to touch its body.</summary>
    public float Reach;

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
        CourseBlade.See(Course.Blade - standing.Position, Course.Velocity);
        TurnedBlade.See(Turned.Blade - standing.Position, Turned.Velocity);
        Reach = Course.BladeReach + standing.Body;
    }

    public void TakeLunge(in FishCourse lunge, in FishCourse standing)
    {
        Lunge = lunge;
        LungeBlade.See(lunge.Blade - standing.Position, lunge.Velocity);
    }

    public void MeasureFloors(float horizon, float lungeHorizon)
    {
        CourseBlade.Measure(Reach, horizon);
        TurnedBlade.Measure(Reach, horizon);
        if (MayLunge)
        {
            LungeBlade.Measure(Reach, lungeHorizon);
        }
    }

    /// <summary>The nearest any of its blades comes to where the fish stands.</summary>
    public readonly float NearestFloor => MathF.Min(MathF.Min(CourseBlade.Floor, TurnedBlade.Floor), MayLunge ? LungeBlade.Floor : float.PositiveInfinity);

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
