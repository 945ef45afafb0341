namespace Bladefin.Engine.Animation;

/// <summary>Where a clip is: the time into it and whether a clip that does not loop has ended.</summary>
internal struct ClipPlayhead
{
    public SpriteClip? Clip;
    public float Time;
    public bool HasEnded;

    public void Start(SpriteClip? clip)
    {
        Clip = clip;
        Time = 0;
        HasEnded = false;
    }

    /// <summary>Moves on by <paramref name="seconds"/>; true when this step ended the clip or, for a looping clip, finished a round.</summary>
    public bool Advance(float seconds)
    {
        if (Clip == null || HasEnded || !(seconds > 0))
        {
            return false;
        }

        Time += seconds;
        if (!Clip.IsPastEnd(Time))
        {
            return false;
        }

        if (Clip.Loops)
        {
            float length = Clip.Length;
            Time -= MathF.Floor(Time / length) * length;
            if (Clip.IsPastEnd(Time))
            {
                Time = 0;
            }
        }
        else
        {
            Time = Clip.Length;
            HasEnded = true;
        }

        return true;
    }
}
