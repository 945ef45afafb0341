namespace Bladefin.Engine.Timing;

/// <summary>
/// What a timed sequence may yield. <c>yield return null</c> waits one frame; an
/// <see cref="System.Collections.IEnumerator"/> runs a nested sequence to its end; a
/// <see cref="Sequence"/> waits until that sequence ends.
/// </summary>
public static class Wait
{
    public static readonly EndOfFrameWait EndOfFrame = new();

    /// <summary>N seconds of game time: slows with the time scale, never ends at scale 0.</summary>
    public static SecondsWait Seconds(float seconds) => new(seconds, realTime: false);

    /// <summary>N seconds of real time, whatever the time scale.</summary>
    public static SecondsWait RealSeconds(float seconds) => new(seconds, realTime: true);

    public static UntilWait Until(Func<bool> condition) => new(condition);
}

public sealed class EndOfFrameWait
{
    internal EndOfFrameWait()
    {
    }
}

public sealed class SecondsWait
{
    internal SecondsWait(float seconds, bool realTime)
    {
        Seconds = seconds;
        RealTime = realTime;
    }

    public float Seconds { get; }

    public bool RealTime { get; }
}

public sealed class UntilWait
{
    internal UntilWait(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
