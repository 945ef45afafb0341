using Bladefin.Engine.Objects;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Match.Hud;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.Popups;
using Bladefin.Game.UI.Screens.BonusMiniFish;
using Bladefin.Game.UI.Screens.EndGame;
using Bladefin.Game.UI.Screens.Progression;
using Bladefin.Game.UI.Screens.Revive;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.Match.Controller;

/// <summary>
/// The screens a match opens: pause, revive, the end screens, the bonus mini fish and the endless
/// tutorial. The pause
/// is the match's own popup; the others are screens of the screen manager.
/// </summary>
public sealed class MatchScreens : Behaviour
{
    public MatchNotice Notice = null!;

    private bool pauseShown;

    public bool IsPauseShown => pauseShown && (Notice.IsShown || IsPausePopupUp);

    /// <summary>True while the revive offer waits for its answer.</summary>
    public bool IsReviveShown => RevivePopup is { IsWaitingForAnswer: true };

    /// <summary>The revive offer's screen once it was built.</summary>
    public RevivePopup? RevivePopup => Screens?.GetGUI<RevivePopup>(GUIName.GUI_ReviveHandler);

    /// <summary>True while the pause, the revive offer or the endless introduction is up.</summary>
    public bool IsShowing => Notice.IsShown || IsPausePopupUp || IsReviveShown || IsEndlessTutorialUp;

    private GUIManager? Screens => Loop.Services.Find<GUIManager>();

    private bool IsPausePopupUp => Screens is { } screens && screens.IsShowed(GUIName.GUI_PauseGameHandler);

    private bool IsEndlessTutorialUp => Screens is { } screens && screens.IsShowed(GUIName.GUI_EndlessTutorialHandler);

    /// <summary>Every open screen closes, the match's own popup too.</summary>
    public void CloseAll()
    {
        if (GUIManager.HasInstance)
        {
            GUIManager.On(Loop).CloseAll();
        }

        pauseShown = false;
        Notice.Hide();
    }

    public void ShowPause(Action onHome, Action onResume, bool showHome)
    {
        pauseShown = true;
        if (Screens is { } screens && screens.HasScreen(GUIName.GUI_PauseGameHandler))
        {
            // The popup decides for itself whether the way home shows.
            screens.ShowGUI(GUIName.GUI_PauseGameHandler, new PauseGame.Data { OnHomeClicked = onHome, OnResumClicked = onResume });
            return;
        }

        var texts = TextTable.For(Loop);
        Notice.Show(texts.Get("popup.pause.title"), texts.Get("match.pause.message"), texts.Get("popup.pause.resume"), onResume, showHome ? texts.Get("popup.pause.home") : null, showHome ? onHome : null, 0f, null);
    }

    public void HidePause()
    {
        if (pauseShown)
        {
            pauseShown = false;
            Screens?.HideGUI(GUIName.GUI_PauseGameHandler);
            Notice.Hide();
        }
    }

    /// <summary>The revive offer; unanswered, it gives up by itself when its countdown runs out.</summary>
    public void ShowRevive(Action onRevive, Action onSkip, int revivesLeft)
    {
        HidePause();
        if (!GUIManager.On(Loop).HasScreen(GUIName.GUI_ReviveHandler))
        {
            Loop.Log.Warning("The revive offer is not in this build; the revive is skipped.");
            onSkip();
            return;
        }

        GUIManager.On(Loop).ShowGUI(GUIName.GUI_ReviveHandler, [new RevivePopup.Data { OnRevive = onRevive, OnSkip = onSkip, NumberOfReviveLeft = revivesLeft }]);
    }

    public void ShowEndGame(bool isWin, Action onHome, Action onRetry, Action onShop)
    {
        HidePause();
        GUIManager.On(Loop).ShowGUI(GUIName.GUI_EndGameV2Handler, [new EndGameV2.Data { IsWin = isWin, OnHome = onHome, OnRetry = onRetry, OnShop = onShop, Result = EndMatchResult.From(GamePlayManager.Instance) }]);
    }

    public void ShowEndGameEndless(bool isDead, Action onHome, Action onContinue, Action onShop)
    {
        HidePause();
        GUIManager.On(Loop).ShowGUI(GUIName.GUI_EndGameEndlessHandler, [new EndGameEndless.Data { IsDead = isDead, OnHome = onHome, OnContinueEndless = onContinue, OnShop = onShop, Result = EndMatchResult.From(GamePlayManager.Instance) }]);
    }

    public void ShowBonusMiniFish(string miniFishId, bool isFirstMiniFish, Action onClose)
    {
        HidePause();
        if (!GUIManager.On(Loop).HasScreen(GUIName.GUI_BonusMiniFishHandler))
        {
            Loop.Log.Warning("The bonus mini fish popup is not in this build; the mini fish is kept without it.");
            onClose();
            return;
        }

        GUIManager.On(Loop).ShowGUI(GUIName.GUI_BonusMiniFishHandler, [new BonusMiniFishPopup.Data { FishId = miniFishId, IsFirstMiniFish = isFirstMiniFish, OnClose = onClose }]);
    }

    /// <summary>The endless introduction; a build that cannot show it lets the run start at once.</summary>
    public void ShowEndlessTutorial(Action onFinished)
    {
        HidePause();
        var screens = GUIManager.On(Loop);
        bool shown = screens.GetHandler(GUIName.GUI_EndlessTutorialHandler) is { } handler
            && handler.Show([EndlessTutorial.State.GamePlay, new EndlessTutorial.Data { OnGamePlayFinished = onFinished }]);
        if (!shown || screens.GetGUI<EndlessTutorial>(GUIName.GUI_EndlessTutorialHandler) is not { Waiting: EndlessTutorial.Step.GamePlay })
        {
            Loop.Log.Warning("The endless tutorial could not be shown; the run starts without it.");
            onFinished();
        }
    }
}
