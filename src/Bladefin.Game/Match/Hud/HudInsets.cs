using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Game.Match.Hud;

/// <summary>
/// How much of the screen the display's panels take from the top and from the bottom, measured
/// from the panels as laid out, so that the camera can keep the player's fish in the water
/// between them. A panel moved down (a notch) or resized moves the insets with it.
/// </summary>
public sealed class HudInsets : Behaviour
{
    /// <summary>The panels along the top of the screen.</summary>
    public List<UiRect> TopPanels = new();

    /// <summary>The panels and controls along the bottom, in their resting places.</summary>
    public List<UiRect> BottomPanels = new();

    /// <summary>The share of the screen's height, from its top edge, down to the lowest top panel's lower edge.</summary>
    public float TopShare()
    {
        float height = Loop.Ui.ScreenSize.Y;
        float lowest = 0f;
        for (int i = 0; i < TopPanels.Count; i++)
        {
            var bounds = TopPanels[i].ScreenBounds;
            lowest = MathF.Max(lowest, bounds.Y + bounds.W);
        }

        return height > 0f ? Math.Clamp(lowest / height, 0f, 1f) : 0f;
    }

    /// <summary>The share of the screen's height, from its bottom edge, up to the highest bottom panel's upper edge.</summary>
    public float BottomShare()
    {
        float height = Loop.Ui.ScreenSize.Y;
        float highest = height;
        for (int i = 0; i < BottomPanels.Count; i++)
        {
            highest = MathF.Min(highest, BottomPanels[i].ScreenBounds.Y);
        }

        return height > 0f ? Math.Clamp((height - highest) / height, 0f, 1f) : 0f;
    }
}
