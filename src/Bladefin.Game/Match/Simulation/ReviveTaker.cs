using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Profile;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.BonusMiniFish;
using Bladefin.Game.UI.Screens.EndGame;
using Bladefin.Game.UI.Screens.Progression;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// Answers the match's screens as a player would: between two frames a finger goes down on a
/// button, and before the next it lifts. A revive offer is taken; after the match the reward
/// offer and the bonus popup are closed and the end screen leads home, except after a level of
/// an endless run that was survived, whose continue button leads on to the next level as a
/// player's would until the run's level cap. The match's own rules decide whether an offer is
/// made at all.
/// </summary>
public sealed class ReviveTaker
{
    /// <summary>The finger it taps with.</summary>
    public const int Finger = 0;

    private bool pressing;

    // One screen manager serves the whole run: found once, not at every frame.
    private GUIManager? screens;
    private Vector2 pressedAt;

    /// <summary>Offers tapped since the match began.</summary>
    public int Taken { get; private set; }

    /// <summary>Set when the finger pressed an endless run's continue button; the run's next level clears it.</summary>
    public bool ContinuedRun { get; set; }

    /// <summary>Feeds the finger for the coming frame, as a host feeds its input.</summary>
    public void BeforeFrame(FrameLoop loop, GamePlayManager match)
    {
        if (pressing)
        {
            pressing = false;
            loop.Input.SetPointer(Finger, false, pressedAt);
            return;
        }

        UiRect? target;
        if (match.Screens.RevivePopup is { IsWaitingForAnswer: true } popup && popup.btnRevive.IsInteractableInHierarchy)
        {
            target = popup.btnRevive.Rect;
            Taken++;
        }
        else
        {
            target = WayOut(loop, match);
        }

        if (target == null)
        {
            return;
        }

        var bounds = target.ScreenBounds;
        pressedAt = new Vector2(bounds.X + (bounds.Z * 0.5f), bounds.Y + (bounds.W * 0.5f)) * loop.Ui.Scale;
        loop.Input.SetPointer(Finger, true, pressedAt);
        pressing = true;
    }

    /// <summary>After the match: the reward offer and the bonus popup are closed, then the end screen's home button is pressed, or an endless run's continue button.</summary>
    private UiRect? WayOut(FrameLoop loop, GamePlayManager match)
    {
        screens ??= GUIManager.On(loop);
        if (screens.IsShowed(GUIName.GUI_OfferProgressionHandler))
        {
            return Ready(screens.GetGUI<OfferProgressionPopup>(GUIName.GUI_OfferProgressionHandler)?.btnClose);
        }

        if (screens.IsShowed(GUIName.GUI_BonusMiniFishHandler))
        {
            return Ready(screens.GetGUI<BonusMiniFishPopup>(GUIName.GUI_BonusMiniFishHandler)?.btnClose);
        }

        var end = screens.IsShowed(GUIName.GUI_EndGameV2Handler) ? screens.GetGUI<EndGameScreen>(GUIName.GUI_EndGameV2Handler)
            : screens.IsShowed(GUIName.GUI_EndGameEndlessHandler) ? screens.GetGUI<EndGameScreen>(GUIName.GUI_EndGameEndlessHandler)
            : null;
        if (end == null || match.GameState != GameState.Pausing)
        {
            // A level just come up may still show the screen of the level before on its way out.
            return null;
        }

        if (end is EndGameEndless && RunGoesOn(loop))
        {
            var onward = Ready(end.btnRetry);
            ContinuedRun |= onward != null;
            return onward;
        }

        return Ready(end.btnHome.GameObject.ActiveInHierarchy ? end.btnHome : end.btnRetry);
    }

    /// <summary>The level was survived and the run has not reached its cap, past which continuing would begin a new run.</summary>
    private static bool RunGoesOn(FrameLoop loop)
    {
        var profile = UserDataService.On(loop).UserData;
        return !profile.isFinishEndless && profile.levelEndless < loop.Services.Get<GameConfigManager>().GamePlayConfig.EndlessCapLevel;
    }

    private static UiRect? Ready(UiButton? button) => button is { IsInteractableInHierarchy: true } && button.GameObject.ActiveInHierarchy ? button.Rect : null;
}
