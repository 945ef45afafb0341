/*
 * Runs one revive offer from its showing to a single answer. Show resets the flags and starts the
 * countdown, Update advances it and StepCountdown draws it; running out takes the same path as a
 * skip. A revive click stops the countdown and leaves the outcome to the video callback.
 * isAnswered is shared by all these paths and by Hide, so one showing invokes OnSkip or OnRevive,
 * not both.
 */
using System.Globalization;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Match.Hud;
using Bladefin.Game.Services.Ads;
using Bladefin.Game.Services.Analytics;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Revive;

/// <summary>
/// The revive offer after the player's fish died: a countdown that gives up by itself, a revive
/// for a rewarded video, a skip once the countdown is far enough, and a control that hurries the
/// countdown while held. Every showing ends in exactly one answer; answers that come later (a
/// video that finishes after a skip) are ignored. Counts in real time, so the death slow motion
/// does not stretch it.
/// </summary>
public sealed class RevivePopup : GUIBase
{
    public const string RevivePlacement = "复活";

    public UiLabel txtCountdown = null!;
    public UiButton btnRevive = null!;
    public UiButton btnSkip = null!;
    public UiButton btnSkip1s = null!;
    public UiLabel ReviveText = null!;
    public UiImage sliderCountdown = null!;

    public float Countdown;
    /// <summary>
    /// Counts up from 0 to Countdown; the label and the bar show what is left.
    /// </summary>
    public float curCountdown;
    public float CountdownSkip;
    public float CountdownSkip1s;
    public bool isActiveSkip;

    private readonly TextCache seconds = new(static s => s.ToString(CultureInfo.InvariantCulture), 100);
    private Data data = new();
    private bool isCounting;
    /// <summary>
    /// True before the first Show, so an early click or Hide triggers no callback.
    /// </summary>
    private bool isAnswered = true;
    private bool isVideoPending;

    public sealed class Data
    {
        public Action? OnSkip;
        public Action? OnRevive;
        public int NumberOfReviveLeft;
    }

    /// <summary>True from the showing until its one answer.</summary>
    public bool IsWaitingForAnswer => !isAnswered;

    public override bool Show(object[] parameter)
    {
        if (TryGetData(parameter, out Data own))
        {
            data = own;
        }

        var tuning = Loop.Services.Get<GameConfigManager>().GamePlayConfig;
        isAnswered = false;
        isVideoPending = false;
        isActiveSkip = false;
        btnRevive.GameObject.SetActive(true);
        btnRevive.Interactable = true;
        btnSkip.GameObject.SetActive(false);
        Countdown = tuning.TimeoutRevive;
        CountdownSkip = tuning.TimetoSkipRevive;
        // Far above the limit of 1 in Update, so the first frame of a hold jumps ahead at once.
        CountdownSkip1s = 100f;
        var texts = TextTable.For(Loop);
        ReviveText.Text = data.NumberOfReviveLeft > 0 ? texts.Format("revive.button.left", data.NumberOfReviveLeft) : texts.Get("revive.button");
        bool shown = base.Show(parameter);
        // Has to follow base.Show: with a timeout of 0 or less the first step answers and hides
        // the popup straight away, and a later base.Show would bring an answered offer back.
        StartCountdown();
        return shown;
    }

    public void OnClickRevive()
    {
        if (isAnswered || isVideoPending)
        {
            return;
        }

        // Shown whatever the countdown has reached, so the player has a way out while the video is
        // pending.
        btnSkip.GameObject.SetActive(true);
        isCounting = false;
        isVideoPending = true;
        btnRevive.Interactable = false;
        AnalyticService.On(Loop).OnReviveClick();
        AdsMAXManager.On(Loop).ShowRewardVideoAds(RevivePlacement, OnReviveVideoFinished);
    }

    public void OnClickSkip() => Answer(data.OnSkip);

    public void OnClickSkip1s() => isActiveSkip = true;

    public void OnReleaseSkip1s() => isActiveSkip = false;

    /// <summary>Closed from outside before it answered (every screen closed at once): that counts as its quiet answer.</summary>
    public override void Hide(object[] parameter)
    {
        // The flag goes up before the callback, so a callback that hides the popup again doesn't
        // run twice. When Answer calls this, the flag is already set and only the closing is left.
        if (!isAnswered)
        {
            isAnswered = true;
            data.OnSkip?.Invoke();
        }

        isCounting = false;
        base.Hide(parameter);
    }

    public override void OnBackKeyAndroid() => OnClickSkip();

    protected override void Awake()
    {
        btnRevive.Clicked += OnClickRevive;
        btnSkip.Clicked += OnClickSkip;
        btnSkip1s.Pressed += OnClickSkip1s;
        btnSkip1s.Released += OnReleaseSkip1s;
    }

    protected override void Update()
    {
        base.Update();
        if (!isCounting)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        curCountdown = MathF.Min(curCountdown + dt, Countdown);
        if (isActiveSkip)
        {
            CountdownSkip1s += dt;
            // A hold adds one second on its first frame and another after each further second
            // held, on top of the normal time: 1.2 becomes 2.2. The timer is not cleared on
            // release, so quick taps don't gain a jump each.
            if (CountdownSkip1s > 1f)
            {
                CountdownSkip1s = 0f;
                curCountdown = MathF.Min(curCountdown + 1f, Countdown);
            }
        }

        StepCountdown();
    }

    private void StartCountdown()
    {
        curCountdown = 0f;
        sliderCountdown.FillAmount = 1f;
        isCounting = true;
        StepCountdown();
    }

    private void StepCountdown()
    {
        // The first test also keeps a countdown of zero away from the division below.
        if (Countdown <= 0f || curCountdown >= Countdown)
        {
            sliderCountdown.FillAmount = 0f;
            txtCountdown.Text = seconds.Get(0);
            OnClickSkip();
            return;
        }

        sliderCountdown.FillAmount = 1f - (curCountdown / Countdown);
        // The cast drops the fraction: with 1.3 of 5 seconds gone the label reads 3 and the bar
        // stands at 0.74. During the last second the label already reads 0.
        txtCountdown.Text = seconds.Get((int)(Countdown - curCountdown));
        if (curCountdown > CountdownSkip)
        {
            btnSkip.GameObject.SetActive(true);
        }
    }

    private void OnReviveVideoFinished(bool success)
    {
        isVideoPending = false;
        if (isAnswered)
        {
            Loop.Log.Info("The revive video answered after the offer was closed; the answer is ignored.");
            return;
        }

        // The countdown stopped at the click and is not resumed, so a failed video has to end the
        // offer as a skip.
        if (success)
        {
            Answer(data.OnRevive);
        }
        else
        {
            OnClickSkip();
        }
    }

    private void Answer(Action? action)
    {
        if (isAnswered)
        {
            return;
        }

        // Set before the action and before Hide; otherwise Hide would take the offer as unanswered
        // and call OnSkip even after a revive.
        isAnswered = true;
        isCounting = false;
        isActiveSkip = false;
        action?.Invoke();
        Hide([]);
    }
}
