using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Game.Match.Hud;

/// <summary>
/// How much of the screen the display's panels take from the top and from the bottom, measured
/// from the panels as laid out, so that the camera can keep the player's fish in the water
/// between them and markers can keep off them. A panel moved down (a notch) or resized moves
/// the insets with it.
/// </summary>
public sealed class HudInsets : Behaviour, IPanelInsets
{
    /// <summary>The panels along the top of the screen.</summary>
    public List<UiRect> TopPanels = new();

    /// <summary>The panels and controls along the bottom, in their resting places.</summary>
    public List<UiRect> BottomPanels = new();

    /// <summary>The share of the screen's height, from its top edge, down to the lowest top panel's lower edge.</summary>
    public float TopShare() => TopShareAcross(0f, 1f);

    /// <summary>The share of the screen's height, from its bottom edge, up to the highest bottom panel's upper edge.</summary>
    public float BottomShare() => BottomShareAcross(0f, 1f);

    public float TopShareAcross(float from, float to)
    {
        var screen = Loop.Ui.ScreenSize;
        float lowest = 0f;
        for (int i = 0; i < TopPanels.Count; i++)
        {
            var bounds = TopPanels[i].ScreenBounds;
            if (Spans(bounds.X, bounds.Z, from * screen.X, to * screen.X))
            {
                lowest = MathF.Max(lowest, bounds.Y + bounds.W);
            }
        }

        return screen.Y > 0f ? Math.Clamp(lowest / screen.Y, 0f, 1f) : 0f;
    }

    public float BottomShareAcross(float from, float to)
    {
        var screen = Loop.Ui.ScreenSize;
        float highest = screen.Y;
        for (int i = 0; i < BottomPanels.Count; i++)
        {
            var bounds = BottomPanels[i].ScreenBounds;
            if (Spans(bounds.X, bounds.Z, from * screen.X, to * screen.X))
            {
                highest = MathF.Min(highest, bounds.Y);
            }
        }

        return screen.Y > 0f ? Math.Clamp((screen.Y - highest) / screen.Y, 0f, 1f) : 0f;
    }

    private static bool Spans(float x, float width, float from, float to) => x <= to && x + width >= from;
}
