using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Layout;
using Bladefin.Engine.UI.Routing;

namespace Bladefin.Game.Match.Player;

/// <summary>
/// The on-screen stick: a direction with each axis in −1..1 (y up) and whether a finger is on it,
/// from the touch until the lift. The keyboard and a gamepad steer through it too while no finger
/// does, and move its handle so the player sees the course they give.
/// </summary>
public abstract class Joystick : UiControl, ITouchTarget
{
    /// <summary>The ring the handle moves in.</summary>
    public UiRect Background = null!;

    public UiRect Handle = null!;

    /// <summary>How far the handle travels from the ring's centre, as a share of the ring's radius.</summary>
    public float HandleRange = 0.62f;

    private Vector2 touchDirection;
    private Vector2 deviceDirection;
    private bool touching;

    /// <summary>The steering of this frame.</summary>
    public Vector2 Direction => touching ? touchDirection : deviceDirection;

    /// <summary>True while a finger holds the stick, or while a key or the gamepad steers.</summary>
    public bool isOnHandle => touching || deviceDirection != Vector2.Zero;

    public bool IsTouched => touching;

    /// <summary>A finger went down at <paramref name="screenPoint"/> (reference pixels).</summary>
    public void PointerDown(Vector2 screenPoint)
    {
        touching = true;
        OnTouchBegan(screenPoint);
        PointerMove(screenPoint);
    }

    public void PointerMove(Vector2 screenPoint)
    {
        if (!touching)
        {
            return;
        }

        var centre = TouchPlacement.Centre(Background);
        float radius = Background.ScreenBounds.Z * 0.5f * HandleRange;
        var offset = screenPoint - centre;
        touchDirection = radius > 0f ? Vectors.ClampMagnitude(new Vector2(offset.X, -offset.Y) / radius, 1f) : Vector2.Zero;
        PlaceHandle(touchDirection);
    }

    /// <summary>The finger lifted, or the touch was taken away: the stick lets go and centres.</summary>
    public void PointerUp()
    {
        if (!touching)
        {
            return;
        }

        touching = false;
        touchDirection = Vector2.Zero;
        PlaceHandle(Vector2.Zero);
        OnTouchEnded();
    }

    /// <summary>Steering from keys or a gamepad; it shows and counts only while no finger is on the stick.</summary>
    public void SetDeviceDirection(Vector2 direction)
    {
        deviceDirection = direction;

        // Only the picture shows where the keys steer, so with nothing drawn the handle waits: it
        // is placed again every frame this is called, the first frame drawn included.
        if (!touching && Loop.Render.IsSeen)
        {
            PlaceHandle(direction);
        }
    }

    protected virtual void OnTouchBegan(Vector2 screenPoint)
    {
    }

    protected virtual void OnTouchEnded()
    {
    }

    protected override void OnPointerDown(in UiPointerEvent e) => PointerDown(e.Position);

    protected override void OnPointerMove(in UiPointerEvent e) => PointerMove(e.Position);

    protected override void OnPointerUp(in UiPointerEvent e) => PointerUp();

    protected override void OnPointerCancel() => PointerUp();

    protected override void OnDisable()
    {
        PointerUp();
        deviceDirection = Vector2.Zero;
        base.OnDisable();
    }

    private void PlaceHandle(Vector2 direction)
    {
        float radius = Background.Size.X * 0.5f * HandleRange;
        Handle.AnchoredPosition = new Vector2(direction.X * radius, -direction.Y * radius);
    }
}
