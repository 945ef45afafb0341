using System.Numerics;
using Bladefin.Engine.Tweens;
using Bladefin.Engine.UI.Graphics;

namespace Bladefin.Game.UI.Screens.Progression;

/// <summary>One picture crossing the panel from one point to another with an easing, in real time.</summary>
public sealed class PanelFlight
{
    public PanelFlight(UiImage image, Vector2 from, Vector2 to, float duration, Ease ease)
    {
        Image = image;
        From = from;
        To = to;
        Duration = duration;
        Ease = ease;
    }

    public UiImage Image { get; }

    public Vector2 From { get; }

    public Vector2 To { get; }

    public float Duration { get; }

    public Ease Ease { get; }

    public float Elapsed { get; private set; }

    public bool HasArrived => Elapsed >= Duration;

    /// <summary>Moves the picture on by <paramref name="dt"/> seconds; true on the step it arrives.</summary>
    public bool Step(float dt)
    {
        if (HasArrived)
        {
            return false;
        }

        Elapsed = MathF.Min(Elapsed + dt, Duration);
        float t = Duration <= 0f ? 1f : Easing.Evaluate(Ease, Elapsed / Duration);
        Image.Rect.AnchoredPosition = Vector2.Lerp(From, To, t);
        return HasArrived;
    }
}
