/*
 * Holds the shared palette and corner radius that HudParts and the builders read while creating
 * elements, so a change shows on elements built afterwards.
 */
using Bladefin.Engine.Rendering;

namespace Bladefin.Game.Match.Hud;

/// <summary>The colours and sizes of the match display, in one place so that its parts agree.</summary>
public static class HudStyle
{
    public static readonly Color Panel = new(0.02f, 0.07f, 0.17f);
    public static readonly Color PanelRim = new(0.55f, 0.85f, 1f, 0.22f);
    /// <summary>
    /// The outline HudParts.Label gives its labels and the text colour on bright badges, so it has
    /// to stay dark.
    /// </summary>
    public static readonly Color Ink = new(0.01f, 0.04f, 0.11f, 0.92f);
    public static readonly Color Text = new(0.96f, 0.98f, 1f);
    public static readonly Color SoftText = new(0.72f, 0.84f, 0.95f);
    public static readonly Color Gold = new(1f, 0.8f, 0.26f);
    public static readonly Color Silver = new(0.82f, 0.88f, 0.95f);
    public static readonly Color Bronze = new(0.9f, 0.58f, 0.32f);
    public static readonly Color Energy = new(0.25f, 0.9f, 1f);
    public static readonly Color EnergyTrack = new(0f, 0f, 0f, 0.45f);
    public static readonly Color Rush = new(1f, 0.52f, 0.14f);
    public static readonly Color RushGlow = new(1f, 0.78f, 0.36f);
    public static readonly Color Kill = new(1f, 0.66f, 0.3f);
    public static readonly Color Highlight = new(1f, 0.8f, 0.26f, 0.22f);
    public static readonly Color Accept = new(0.16f, 0.78f, 0.6f);
    public static readonly Color Decline = new(0.3f, 0.38f, 0.5f);

    /// <summary>
    /// Must be a constant, as HudParts.Panel takes it as a default argument; the face inside the
    /// rim gets 3 less, 25.
    /// </summary>
    public const float CornerRadius = 28f;
}
