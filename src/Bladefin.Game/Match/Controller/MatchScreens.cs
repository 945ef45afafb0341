using Bladefin.Engine.Objects;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Match.Hud;
using Bladefin.Game.Services.Ads;
using Bladefin.Game.Services.Analytics;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.Popups;

namespace Bladefin.Game.Match.Controller;

/// <summary>
/// The screens a match opens: pause, revive, the end screens and the bonus mini fish. Where the
/// full screen is not in this build, the match's own popup stands in with the same answers, and
/// the end of a match shows its result and goes home by itself after a few seconds.
/// </summary>
public sealed class MatchScreens : Behaviour
{
    /// <summary>How long a result stays up before the match goes on by itself.</summary>
    public const float ResultSeconds = 6f;

    public const float BonusSeconds = 3f;

    public const string RevivePlacement = "复活";

    public MatchNotice Notice = null!;

    private bool pauseShown;
    private bool reviveShown;

    public bool IsPauseShown => pauseShown && (Notice.IsShown || IsPausePopupUp);

    /// <summary>True while the revive offer waits for its answer.</summary>
    public bool IsReviveShown => reviveShown && Notice.IsShown;

    /// <summary>True while any of the match's popups is up.</summary>
    public bool IsShowing => Notice.IsShown || IsPausePopupUp;

    private GUIManager? Screens => Loop.Services.Find<GUIManager>();

    private bool IsPausePopupUp => Screens is { } screens && screens.IsShowed(GUIName.GUI_PauseGameHandler);

    /// <summary>Every open screen closes, the match's own popup too.</summary>
    public void CloseAll()
    {
        if (GUIManager.HasInstance)
        {
            GUIManager.On(Loop).CloseAll();
        }

        pauseShown = false;
        reviveShown = false;
        Notice.Hide();
    }

    public void ShowPause(Action onHome, Action onResume, bool showHome)
    {
        pauseShown = true;
        reviveShown = false;
        if (Screens is { } screens && screens.HasScreen(GUIName.GUI_PauseGameHandler))
        {
            // The popup decides for itself whether the way home shows.
            screens.ShowGUI(GUIName.GUI_PauseGameHandler, new PauseGame.Data { OnHomeClicked = onHome, OnResumClicked = onResume });
            return;
        }

        Notice.Show("PAUSED", "Take a breath. The ocean waits.", "RESUME", onResume, showHome ? "HOME" : null, showHome ? onHome : null, 0f, null);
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

    /// <summary>The revive offer; unanswered, it lapses after the tuning's revive time-out.</summary>
    public void ShowRevive(Action onRevive, Action onSkip, int revivesLeft)
    {
        pauseShown = false;
        reviveShown = true;
        string line = revivesLeft > 0 ? "Revives left in this run: " + revivesLeft : "Keep your kills and jump back in.";
        Notice.Show("REVIVE?", line, "REVIVE", () => ReviveByVideo(onRevive, onSkip), "NO THANKS", onSkip, GameConfigManager.Instance.GamePlayConfig.TimeoutRevive, onSkip);
    }

    /// <summary>The offer closes while the video plays, so its countdown cannot run out meanwhile; a video not watched to its reward counts as skipping.</summary>
    private void ReviveByVideo(Action onRevive, Action onSkip)
    {
        AnalyticService.On(Loop).OnReviveClick();
        AdsMAXManager.On(Loop).ShowRewardVideoAds(RevivePlacement, rewarded => (rewarded ? onRevive : onSkip)());
    }

    public void ShowEndGame(bool isWin, Action onHome, Action onRetry)
    {
        pauseShown = false;
        reviveShown = false;
        var match = GamePlayManager.Instance;
        string line = match == null ? string.Empty : "Rank #" + match.PlayerRanking + "   ·   " + match.Player.CurKill + " kills";
        Notice.Show(isWin ? "VICTORY!" : "MATCH OVER", line, "HOME", onHome, "RETRY", onRetry, ResultSeconds, onHome);
    }

    public void ShowEndGameEndless(bool isDead, Action onHome, Action onContinue)
    {
        pauseShown = false;
        reviveShown = false;
        var match = GamePlayManager.Instance;
        string line = match == null ? string.Empty : "Points: " + (int)match.Player.Data.Point;
        Notice.Show(isDead ? "RUN OVER" : "LEVEL CLEARED!", line, isDead ? "HOME" : "NEXT LEVEL", isDead ? onHome : onContinue, isDead ? null : "HOME", isDead ? null : onHome, ResultSeconds, isDead ? onHome : onContinue);
    }

    public void ShowBonusMiniFish(string miniFishId, bool isFirstMiniFish, Action onClose)
    {
        pauseShown = false;
        reviveShown = false;
        string name = GameConfigManager.Instance.FishDataConfig.GetMiniFishById(miniFishId)?.Name ?? miniFishId;
        Notice.Show(isFirstMiniFish ? "YOUR FIRST COMPANION" : "NEW COMPANION", name + " swims with you now.", "OK", onClose, null, null, BonusSeconds, onClose);
    }
}
