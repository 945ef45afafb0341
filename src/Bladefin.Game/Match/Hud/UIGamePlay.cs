using Bladefin.Engine.Input;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Controls;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Match.Player;

namespace Bladefin.Game.Match.Hud;

/// <summary>
/// The heads-up display of a match: energy, kills or points, the time left, combo bursts,
/// banners, the input controls and the pause button. It shows what the match pushes to it; its
/// one decision of its own is whether the pause button really pauses.
/// </summary>
public sealed class UIGamePlay : Behaviour
{
    public const float BossAppearSeconds = 3f;
    public const float WinSeconds = 2.5f;
    public const float WinEndlessSeconds = 1.5f;
    public const float EndlessBeginSeconds = 2.5f;
    public const float InkSeconds = 2.5f;

    public UIControllerManager controllerManager = null!;

    /// <summary>Energy as a share of the fish's capacity.</summary>
    public UiSlider EnergySlider = null!;

    public UiLabel KillText = null!;
    public UiLabel PointText = null!;
    public UiLabel TimeSurviveText = null!;

    public EffectWowController effectWow = null!;

    public GameObject BossAppear = null!;
    public GameObject WinGo = null!;
    public GameObject InkOnCamera = null!;
    public GameObject WinEndlessGo = null!;
    public GameObject EndlessBeginGo = null!;

    // Game seconds each banner stays up; counted down in the frame, as a banner comes with every boss.
    private float bossAppearLeft;
    private float winLeft;
    private float inkLeft;
    private float winEndlessLeft;
    private float endlessBeginLeft;

    public bool isRushButtonDown;

    /// <summary>The pause button's container, hidden with the controls while a popup is up.</summary>
    public GameObject? PauseButton;

    private MatchTexts? texts;

    private bool pausedByButton;
    private GameState stateBeforePause;

    /// <summary>Raised with true when the rush is asked for and false when it is let go.</summary>
    public event Action<bool>? OnRushAction;

    /// <summary>True from the pause button until the popup is answered or closed.</summary>
    public bool IsPauseOpen => GamePlayManager.Instance is { } match && match.Screens.IsPauseShown;

    private MatchTexts Texts => texts ??= MatchTexts.For(Loop);

    public void RefreshUIGameplay() => controllerManager.RefreshControllerStatus();

    public void OnRushButtonDown()
    {
        isRushButtonDown = true;
        OnRushAction?.Invoke(true);
    }

    public void onRushButtonRelease()
    {
        isRushButtonDown = false;
        OnRushAction?.Invoke(false);
    }

    public void UpdateEnergy(float current, float max) => EnergySlider.SetValueWithoutNotify(max > 0f ? current / max : 0f);

    public void OnDefaultGameplay()
    {
        KillText.GameObject.SetActive(true);
        PointText.GameObject.SetActive(false);
    }

    public void OnEndlessGameplay()
    {
        KillText.GameObject.SetActive(false);
        PointText.GameObject.SetActive(true);
    }

    public void UpdateKill(int kill) => KillText.Text = Texts.Kills.Get(kill);

    public void UpdatePoint(float point) => PointText.Text = Texts.Points.Get((int)point);

    public void UpdateCombo(int combo) => effectWow.UpdateCombo(combo);

    /// <summary>Makes the clock's texts for a match of <paramref name="seconds"/> up front, so the countdown itself makes none.</summary>
    public void PrepareClock(float seconds)
    {
        Texts.Clock.Prefill(MatchClock.WholeSeconds(seconds) + 1);
    }

    public void UpdateTimeSurvive(double time)
    {
        TimeSurviveText.Text = Texts.Clock.Get(MatchClock.WholeSeconds(time));
        TimeSurviveText.Color = MatchClock.ColorOf(time);
    }

    /// <summary>Wakes the banners and combo bursts that come in play, so that their first showing makes no garbage.</summary>
    public void PrepareEffects()
    {
        FirstShowing.Prepare(BossAppear);
        FirstShowing.Prepare(InkOnCamera);
        effectWow.PrepareBursts();
    }

    public void StartBossAppearEffect() => RunBanner(ref bossAppearLeft, BossAppear, BossAppearSeconds);

    public void StarWinEffect() => RunBanner(ref winLeft, WinGo, WinSeconds);

    public void StarWinEndlessEffect() => RunBanner(ref winEndlessLeft, WinEndlessGo, WinEndlessSeconds);

    public void StarEndlessEffect() => RunBanner(ref endlessBeginLeft, EndlessBeginGo, EndlessBeginSeconds);

    public void StartInkEffect() => RunBanner(ref inkLeft, InkOnCamera, InkSeconds);

    /// <summary>Stops and hides every banner but the ink, which ends only by time.</summary>
    public void StopAllEffect()
    {
        StopBanner(ref bossAppearLeft, BossAppear);
        StopBanner(ref winLeft, WinGo);
        StopBanner(ref winEndlessLeft, WinEndlessGo);
        StopBanner(ref endlessBeginLeft, EndlessBeginGo);
    }

    public void ShowInputBtn(bool isActive)
    {
        controllerManager.mCanvas.GameObject.SetActive(isActive);
        PauseButton?.SetActive(isActive);
    }

    public void SetAlphaInputBtn(float alpha) => controllerManager.mCanvas.Alpha = alpha;

    /// <summary>
    /// The pause button. An offline match, or any match before the tutorial is done or during the
    /// scripted tutorial matches, really pauses; an online match only shows the popup while the
    /// world plays on. Only a match in play is paused, so a death or an ending in progress keeps
    /// its own state and is given it back on resume.
    /// </summary>
    public void OnRestartClicked()
    {
        // A popup already up (the pause itself, a revive offer, a result) keeps its answers.
        var match = GamePlayManager.Instance;
        if (match == null || match.Screens.IsShowing)
        {
            return;
        }

        bool pausesThisMode = match.Mode == GameMode.Offline || !match.IsFinishTutorial || match.TutorialSession >= 0;
        pausedByButton = pausesThisMode && match.CurState == GameState.Playing;
        stateBeforePause = match.CurState;
        if (pausedByButton)
        {
            match.CurState = GameState.Pausing;
        }

        ShowInputBtn(false);
        match.Screens.ShowPause(OnHomeClicked, OnResumClicked, showHome: match.TutorialSession <= 0);
    }

    /// <summary>Leaves the match for home; only an endless run is abandoned by it.</summary>
    public void OnHomeClicked()
    {
        var match = GamePlayManager.Instance;
        if (match == null)
        {
            return;
        }

        match.Screens.HidePause();
        pausedByButton = false;
        match.LeaveForHome();
    }

    public void OnResumClicked()
    {
        var match = GamePlayManager.Instance;
        if (match == null)
        {
            return;
        }

        if (pausedByButton && match.CurState == GameState.Pausing)
        {
            match.CurState = stateBeforePause;
        }

        pausedByButton = false;
        match.Screens.HidePause();
        ShowInputBtn(true);
    }

    /// <summary>On the desktop the back and pause keys (Escape and P unless rebound) open the pause popup, and close it again.</summary>
    protected override void Update()
    {
        float elapsed = Time.DeltaTime;
        CountDown(ref bossAppearLeft, BossAppear, elapsed);
        CountDown(ref winLeft, WinGo, elapsed);
        CountDown(ref inkLeft, InkOnCamera, elapsed);
        CountDown(ref winEndlessLeft, WinEndlessGo, elapsed);
        CountDown(ref endlessBeginLeft, EndlessBeginGo, elapsed);

        var input = Loop.Input;
        var keys = KeyBindings.For(Loop);
        if (!keys.BackPressed(input) && !keys.WasPressed(input, GameAction.Pause))
        {
            return;
        }

        if (IsPauseOpen)
        {
            OnResumClicked();
        }
        else if (PauseButton is { ActiveInHierarchy: true })
        {
            OnRestartClicked();
        }
    }

    private void RunBanner(ref float left, GameObject banner, float seconds)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        // Restarting a banner that is up replays its entrance.
        banner.SetActive(false);
        banner.SetActive(true);
        left = seconds;
    }

    private static void StopBanner(ref float left, GameObject banner)
    {
        left = 0f;
        banner.SetActive(false);
    }

    private static void CountDown(ref float left, GameObject banner, float elapsed)
    {
        if (left <= 0f)
        {
            return;
        }

        left -= elapsed;
        if (left <= 0f)
        {
            banner.SetActive(false);
        }
    }
}
