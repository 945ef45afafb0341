using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Profile;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.Progression;

namespace Bladefin.Game.UI.Screens.EndGame;

/// <summary>
/// "end-win" and "end-lose": the end screen of a staged timed match, won with a bar about to fill
/// or lost halfway up a later step, for a look at the screen without playing. The staged player
/// lives in memory only, so a real profile is never touched.
/// </summary>
public sealed class StagedEndScene : Behaviour
{
    public const string WinName = "end-win";
    public const string LoseName = "end-lose";

    public bool IsWin;

    public static void Register(FrameLoop loop)
    {
        loop.Scenes.Register(WinName, _ => Stage(loop, isWin: true));
        loop.Scenes.Register(LoseName, _ => Stage(loop, isWin: false));
    }

    /// <summary>The staged match: the kills, the rank and the track's counts before and after it.</summary>
    public static (EndMatchResult Result, int StepIndex, int Before) Staging(GameConfigManager config, bool isWin)
    {
        var fish = config.FishDataConfig.FishDatas;
        var assets = config.FishAssetsConfig.FishAssets;
        var heads = new List<string>();
        int kills = isWin ? 9 : 4;
        for (int i = 0; i < kills; i++)
        {
            heads.Add(assets[(i * 3) % assets.Count].Id);
        }

        var result = new EndMatchResult
        {
            HasPlayer = true,
            HeadIds = heads,
            Ranking = isWin ? 1 : 4,
            FishId = fish[Math.Min(isWin ? 6 : 2, fish.Count - 1)].Id,
            BladeId = config.FishDataConfig.BladeDatas[Math.Min(isWin ? 4 : 1, config.FishDataConfig.BladeDatas.Count - 1)].Id,
            BladeLevel = isWin ? 3 : 2,
        };
        return isWin ? (result, 2, 3) : (result, 4, 5);
    }

    protected override void Start()
    {
        if (Loop.Services.Find<GameService>() == null)
        {
            Loop.Services.Register(KeyValueStore.InMemory(Loop.Log));
            InitialScene.Build(Loop);
            GameService.On(Loop).Enabled = false;
        }

        var profile = UserDataService.On(Loop);
        profile.Load();
        var app = GameService.On(Loop);
        app.IsFinishTutorial = true;
        profile.UserPlayedCount = 1000;
        var config = Loop.Services.Get<GameConfigManager>();
        var (result, step, before) = Staging(config, IsWin);
        var tracks = ProgressionMapManager.On(Loop);
        tracks.Init();
        tracks.SetupNextProgress(step);
        profile.UserData.CurrentFragmentProgression = before;
        profile.AddFragmentToProgress(result.HeadIds.Count);
        app.CurrentSession.MapId = config.FishDataConfig.MapDatas[0].Id;
        app.CurrentSession.FishId = result.FishId;
        app.CurrentSession.BladeId = result.BladeId;

        GUIManager.On(Loop).ShowGUI(GUIName.GUI_EndGameV2Handler, [new EndGameV2.Data { IsWin = IsWin, Result = result, OnHome = LogChoice, OnRetry = LogChoice, OnShop = LogChoice }]);
    }

    private static GameObject Stage(FrameLoop loop, bool isWin)
    {
        var go = new GameObject(loop, isWin ? WinName : LoseName);
        go.AddComponent<StagedEndScene>().IsWin = isWin;
        return go;
    }

    private void LogChoice() => Loop.Log.Info("Staged end screen: a button was pressed; the staging stays as it is.");
}
