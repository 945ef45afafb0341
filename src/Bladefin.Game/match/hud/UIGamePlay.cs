using System.Collections;
using Bladefin.Engine.Input;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Timing;
using Bladefin.Engine.UI;
using Bladefin.Game.Data;

namespace Bladefin.Game.Match;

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

    private const string KillFormat = "击败: {0}";
    private const string PointFormat = "Point: {0}";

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

    public Sequence? bossAppearEffect;
    public Sequence? winEffect;
    public Sequence? inkEffect;
    public Sequence? winEndlessEffect;
    public Sequence? endlessBeginEffect;

    public bool isRushButtonDown;

    /// <summary>The pause button's container, hidden with the controls while a popup is up.</summary>
    public GameObject? PauseButton;

    private readonly TextCache killTexts = new(static k => string.Format(System.Globalization.CultureInfo.InvariantCulture, KillFormat, k));
    private readonly TextCache pointTexts = new(static p => string.Format(System.Globalization.CultureInfo.InvariantCulture, PointFormat, p));
    private readonly TextCache clockTexts = new(MatchClock.Format);

    private bool pausedByButton;
    private GameState stateBeforePause;

    /// <summary>Raised with true when the rush is asked for and false when it is let go.</summary>
    public event Action<bool>? OnRushAction;

    /// <summary>True from the pause button until the popup is answered or closed.</summary>
    public bool IsPauseOpen => GamePlayManager.Instance is { } match && match.Screens.IsPauseShown;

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

    public void UpdateKill(int kill) => KillText.Text = killTexts.Get(kill);

    public void UpdatePoint(float point) => PointText.Text = pointTexts.Get((int)point);

    public void UpdateCombo(int combo) => effectWow.UpdateCombo(combo);

    /// <summary>Makes the clock's texts for a match of <paramref name="seconds"/> up front, so the countdown itself makes none.</summary>
    public void PrepareClock(float seconds)
    {
        int whole = MatchClock.WholeSeconds(seconds);
        for (int s = 0; s <= whole; s++)
        {
            clockTexts.Get(s);
        }
    }

    public void UpdateTimeSurvive(double time)
    {
        TimeSurviveText.Text = clockTexts.Get(MatchClock.WholeSeconds(time));
        TimeSurviveText.Color = MatchClock.ColorOf(time);
    }

    public void StartBossAppearEffect() => RunBanner(ref bossAppearEffect, BossAppear, BossAppearSeconds);

    public void StarWinEffect() => RunBanner(ref winEffect, WinGo, WinSeconds);

    public void StarWinEndlessEffect() => RunBanner(ref winEndlessEffect, WinEndlessGo, WinEndlessSeconds);

    public void StarEndlessEffect() => RunBanner(ref endlessBeginEffect, EndlessBeginGo, EndlessBeginSeconds);

    public void StartInkEffect() => RunBanner(ref inkEffect, InkOnCamera, InkSeconds);

    /// <summary>Stops and hides every banner but the ink, which ends only by time.</summary>
    public void StopAllEffect()
    {
        StopBanner(ref bossAppearEffect, BossAppear);
        StopBanner(ref winEffect, WinGo);
        StopBanner(ref winEndlessEffect, WinEndlessGo);
        StopBanner(ref endlessBeginEffect, EndlessBeginGo);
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

    /// <summary>On the desktop the back key (Escape) and P open the pause popup, and close it again.</summary>
    protected override void Update()
    {
        var input = Loop.Input;
        if (!input.BackPressed && !input.WasKeyPressed(Key.P))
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

    private void RunBanner(ref Sequence? running, GameObject banner, float seconds)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        StopSequence(running);
        running = StartSequence(ShowFor(banner, seconds));
    }

    private void StopBanner(ref Sequence? running, GameObject banner)
    {
        StopSequence(running);
        running = null;
        banner.SetActive(false);
    }

    private static IEnumerator ShowFor(GameObject banner, float seconds)
    {
        // Restarting a banner that is up replays its entrance.
        banner.SetActive(false);
        banner.SetActive(true);
        yield return Wait.Seconds(seconds);
        banner.SetActive(false);
    }
}
