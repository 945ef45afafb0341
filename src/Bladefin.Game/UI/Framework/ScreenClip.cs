using Bladefin.Engine.Objects;

namespace Bladefin.Game.UI.Framework;

/// <summary>A screen's own show or hide animation: a length and a pose of the screen for every moment of it.</summary>
public sealed class ScreenClip
{
    public ScreenClip(float length, Action<GameObject, float> sample)
    {
        Length = Math.Max(0, length);
        Sample = sample;
    }

    /// <summary>Seconds of unscaled time.</summary>
    public float Length { get; }

    /// <summary>Poses the screen's object at a time from 0 to <see cref="Length"/>.</summary>
    public Action<GameObject, float> Sample { get; }
}
