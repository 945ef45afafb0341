using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Game.Match.Controller;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// Answers the match's revive offer as a player would: between two frames a finger goes down on
/// the offer's revive button, and before the next it lifts. The match's own rules decide whether
/// an offer is made at all.
/// </summary>
public sealed class ReviveTaker
{
    /// <summary>The finger it taps with.</summary>
    public const int Finger = 0;

    private bool pressing;
    private Vector2 pressedAt;

    /// <summary>Offers tapped since the match began.</summary>
    public int Taken { get; private set; }

    /// <summary>Feeds the finger for the coming frame, as a host feeds its input.</summary>
    public void BeforeFrame(FrameLoop loop, GamePlayManager match)
    {
        if (pressing)
        {
            pressing = false;
            loop.Input.SetPointer(Finger, false, pressedAt);
            return;
        }

        if (match.Screens.RevivePopup is not { IsWaitingForAnswer: true } popup || !popup.btnRevive.IsInteractableInHierarchy)
        {
            return;
        }

        var bounds = popup.btnRevive.Rect.ScreenBounds;
        pressedAt = new Vector2(bounds.X + (bounds.Z * 0.5f), bounds.Y + (bounds.W * 0.5f)) * loop.Ui.Scale;
        loop.Input.SetPointer(Finger, true, pressedAt);
        pressing = true;
        Taken++;
    }
}
