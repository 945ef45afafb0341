using System.Numerics;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// Seconds a blade takes to turn from one heading to another, worked out the first time they are
/// asked for: only a rival close enough to strike asks, and most headings of an escape meet none.
/// </summary>
internal struct TurnTime
{
    private Vector2 from;
    private Vector2 to;
    private float rotateSpeed;
    private float seconds;
    private bool known;

    public static TurnTime Known(float seconds) => new() { seconds = seconds, known = true };

    public static TurnTime Between(Vector2 from, Vector2 to, float rotateSpeed) => new() { from = from, to = to, rotateSpeed = rotateSpeed };

    public float Seconds()
    {
        if (!known)
        {
            seconds = FishCourse.TurnSeconds(from, to, rotateSpeed);
            known = true;
        }

        return seconds;
    }
}
