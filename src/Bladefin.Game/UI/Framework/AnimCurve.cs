namespace Bladefin.Game.UI.Framework;

/// <summary>
/// A factor over time, given by keys and eased between them (cubic Hermite with the keys' slopes).
/// Before the first key and after the last it holds the end values.
/// </summary>
public sealed class AnimCurve
{
    private readonly CurveKey[] keys;

    public AnimCurve(params CurveKey[] keys)
    {
        this.keys = (CurveKey[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public int KeyCount => keys.Length;

    public float FirstTime => keys.Length > 0 ? keys[0].Time : 0;

    public float LastTime => keys.Length > 0 ? keys[^1].Time : 0;

    /// <summary>Eases in and out between two values, flat at both ends.</summary>
    public static AnimCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue));

    /// <summary>A straight line between two values.</summary>
    public static AnimCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        float slope = endTime > startTime ? (endValue - startValue) / (endTime - startTime) : 0;
        return new AnimCurve(new CurveKey(startTime, startValue, slope, slope), new CurveKey(endTime, endValue, slope, slope));
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        if (time >= keys[^1].Time)
        {
            return keys[^1].Value;
        }

        int i = 1;
        while (keys[i].Time < time)
        {
            i++;
        }

        var a = keys[i - 1];
        var b = keys[i];
        float span = b.Time - a.Time;
        if (span <= 0)
        {
            return b.Value;
        }

        float t = (time - a.Time) / span;
        float t2 = t * t;
        float t3 = t2 * t;
        return ((2 * t3) - (3 * t2) + 1) * a.Value
            + (t3 - (2 * t2) + t) * span * a.OutTangent
            + ((-2 * t3) + (3 * t2)) * b.Value
            + (t3 - t2) * span * b.InTangent;
    }
}
