/*
 * Fills the end screen of an endless level from two sources: the Data passed in the parameters,
 * which tells whether the player died and what the buttons do, and the profile, which holds the
 * level, points and mini fish. ReadData stores the Data, and the overridden properties and
 * ApplyResult read it from there, so it has to run before them. Once the screen has opened,
 * OnEndShowing may bring up the tutorial's word on a death.
 */
using System.Globalization;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Profile;
using Bladefin.Game.Texts;
using Bladefin.Game.Data.Names;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.Progression;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.UI.Screens.EndGame;

/// <summary>The end of an endless level: cleared or eliminated, the run's level and points, and the mini fish gathered.</summary>
public sealed class EndGameEndless : EndGameScreen
{
    public UiLabel EndlessLevel = null!;
    public UiLabel PlayerPoint = null!;
    public UiLabel EndlessResult = null!;
    public UiLabel EndlesshighestPoint = null!;
    public List<UiImage> ListMiniFish = new();

    private Data data = new();

    public sealed class Data
    {
        public bool IsDead;
        public Action? OnHome;
        public Action? OnContinueEndless;
        public Action? OnShop;

        /// <summary>The match as the panel shows it; none reads it from the running match.</summary>
        public EndMatchResult? Result;
    }

    protected override EndMatchResult? Result => data.Result;

    /// <summary>
    /// The same callback serves both retry texts; continuing and starting a new run differ here
    /// only in the label.
    /// </summary>
    protected override Action? RetryAction => data.OnContinueEndless;

    protected override Action? HomeAction => data.OnHome;

    protected override Action? ShopAction => data.OnShop;

    protected override void ReadData(object[] parameter)
    {
        // Without a Data among the parameters, the one from before stays in use.
        if (TryGetData(parameter, out Data own))
        {
            data = own;
        }
    }

    protected override void ApplyResult()
    {
        var texts = TextTable.For(Loop);
        var profile = UserDataService.On(Loop).UserData;
        int cap = Loop.Services.Get<GameConfigManager>().GamePlayConfig.EndlessCapLevel;
        winGo.SetActive(!data.IsDead);
        gameoverGo.SetActive(data.IsDead);
        // With a cap of 10: alive at level 4 gives continue and qualified, dead at level 4 gives
        // new run and eliminated, alive at level 10 gives new run and qualified.
        bool runOver = profile.levelEndless >= cap;
        retryTxt.Text = texts.Get(runOver || data.IsDead ? "endless.retry.newrun" : "endless.retry.continue");
        EndlessResult.Text = texts.Get(runOver || !data.IsDead ? "endless.result.qualified" : "endless.result.eliminated");
        PlayerPoint.Text = texts.Format("endless.points", profile.pointEndless.ToString(CultureInfo.InvariantCulture));
        EndlesshighestPoint.Text = texts.Format("endless.best", profile.pointHighestEndless.ToString(CultureInfo.InvariantCulture));
        EndlessLevel.Text = texts.Format("endless.level", profile.levelEndless);
        var gathered = profile.listEndlessMiniFish;
        // Goes by the slots on screen: with 5 slots and 3 fish gathered, the last two get null,
        // and fish beyond the slots are not shown.
        for (int i = 0; i < ListMiniFish.Count; i++)
        {
            RewardPictures.ShowMiniFishSlot(Loop, ListMiniFish[i], i < gathered.Count ? gathered[i] : null);
        }
    }

    /// <summary>After the first death of a run the guide has a word on it, once.</summary>
    public override void OnEndShowing()
    {
        if (data.IsDead && EndlessTutorial.CanShowGameOverTutorial(Loop))
        {
            int round = UserDataService.On(Loop).UserData.levelEndless;
            GUIManager.On(Loop).ShowGUI(GUIName.GUI_EndlessTutorialHandler, EndlessTutorial.State.GameOver, new EndlessTutorial.Data { Round = round });
        }
    }

    protected override void OnPanelHeadsIn() => Loop.Log.Info("Endless end screen: the heads are in.");
}
