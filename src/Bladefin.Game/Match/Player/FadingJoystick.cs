using System.Numerics;
using Bladefin.Engine.UI.Containers;

namespace Bladefin.Game.Match.Player;

/// <summary>
/// The stick that comes to the finger: touching anywhere in its area moves the ring under the
/// finger at full opacity; while idle it rests faded at its place.
/// </summary>
public sealed class FadingJoystick : Joystick
{
    /// <summary>Opacity of the ring while no finger is on it.</summary>
    public float PercentFade = 0.45f;

    /// <summary>The group that fades the ring and its handle together.</summary>
    public UiOpacityGroup Fade = null!;

    protected override void Start()
    {
        base.Start();
        Fade.Alpha = PercentFade;
    }

    protected override void OnTouchBegan(Vector2 screenPoint)
    {
        Background.AnchoredPosition = TouchPlacement.OffsetFromCentre(Rect, screenPoint);
        Fade.Alpha = 1f;
    }

    protected override void OnTouchEnded()
    {
        Background.AnchoredPosition = Vector2.Zero;
        Fade.Alpha = PercentFade;
    }
}
