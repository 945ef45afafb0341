using System.Globalization;
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Game.Services.Device;

/// <summary>
/// Moves and shrinks a screen element once, when it starts, so that it clears a display notch.
/// Our layout runs y down, so "down by n" is +n here.
/// </summary>
public sealed class DetectNotchScreen : Behaviour
{
    public NotchScreenOrientaton GameOrientation = NotchScreenOrientaton.Portrait;

    /// <summary>Extra room beyond the notch; only its second component is used.</summary>
    public Vector3 offset;

    /// <summary>The element's placement once it clears the notch of <paramref name="area"/>.</summary>
    public static (Vector2 AnchoredPosition, Vector2 SizeDelta) Adjust(
        Vector2 anchoredPosition, Vector2 sizeDelta, SafeArea area, NotchScreenOrientaton orientation, float offsetY)
    {
        if (orientation == NotchScreenOrientaton.Portrait)
        {
            float inset = (area.ScreenHeight - area.SafeHeight) * 0.25f;
            float room = inset + offsetY;
            return (new Vector2(anchoredPosition.X, 0.375f * room), new Vector2(sizeDelta.X, -1.25f * room));
        }

        float side = (area.ScreenWidth - area.SafeWidth) * 0.5f;
        return (new Vector2(0f, anchoredPosition.Y), new Vector2(-2f * side, sizeDelta.Y));
    }

    protected override void Start()
    {
        var log = GameObject.Loop.Log;
        var screen = GameObject.Loop.Services.Find<DeviceScreen>();
        if (screen == null)
        {
            log.Warning($"{Name}: no screen size is known, so the element is left where it is.");
            return;
        }

        var area = screen.Area;
        log.Info(Name + " ::areaSafe:: " + Size(area.SafeWidth, area.SafeHeight));
        log.Info(Name + " ::screenSize:: " + Size(area.ScreenWidth, area.ScreenHeight));
        var rect = GetComponent<UiRect>();
        if (rect == null)
        {
            return;
        }

        (rect.AnchoredPosition, rect.SizeDelta) = Adjust(rect.AnchoredPosition, rect.SizeDelta, area, GameOrientation, offset.Y);
    }

    private static string Size(float width, float height) =>
        string.Create(CultureInfo.InvariantCulture, $"({width}, {height})");
}
