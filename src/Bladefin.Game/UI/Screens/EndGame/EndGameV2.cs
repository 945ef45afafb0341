using Bladefin.Game.Data.Names;
using Bladefin.Game.Profile;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.Progression;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.UI.Screens.EndGame;

/// <summary>The end of a timed match: won or lost, the track's progress, and the way on.</summary>
public sealed class EndGameV2 : EndGameScreen
{
    private Data data = new();

    public sealed class Data
    {
        public bool IsWin;
        public Action? OnHome;
        public Action? OnRetry;
        public Action? OnShop;

        /// <summary>The match as the panel shows it; none reads it from the running match.</summary>
        public EndMatchResult? Result;
    }

    protected override EndMatchResult? Result => data.Result;

    protected override Action? RetryAction => data.OnRetry;

    protected override Action? HomeAction => data.OnHome;

    protected override Action? ShopAction => data.OnShop;

    protected override void ReadData(object[] parameter)
    {
        if (TryGetData(parameter, out Data own))
        {
            data = own;
        }
    }

    protected override void ApplyResult()
    {
        winGo.SetActive(data.IsWin);
        gameoverGo.SetActive(!data.IsWin);
        retryTxt.Text = TextTable.For(Loop).Get(data.IsWin ? "endgame.retry.win" : "endgame.retry.lose");
    }

    /// <summary>After a first match in an event ocean the guide tells what the event is; once told, she says it no more.</summary>
    public override void OnEndShowing()
    {
        string mapId = UserDataService.On(Loop).UserData.MapIdSelected;
        if (MapOcean.MapOcean.IsShowTutorialEvent(Loop, mapId))
        {
            GUIManager.On(Loop).ShowGUI(GUIName.GUI_NpcTutorialHandler, new NpcTutorial.Data { OnFinish = () => MapOcean.MapOcean.SetFinishTutorialEvent(Loop, mapId) });
        }
    }

    protected override void OnPanelHeadsIn()
    {
    }
}
