using System.Collections;
using Bladefin.Engine.Objects;
using Bladefin.Game.App;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// Sets the game up as its start-up would, without the loading screen and its waits, opens a
/// match in the first timed ocean with the first fish and blade of the catalogue, and hands the
/// player's fish to the autopilot once the match is there. It removes itself afterwards.
/// </summary>
public sealed class DemoMatch : Behaviour
{
    /// <summary>Frames to wait for the match scene before giving up.</summary>
    public const int LoadFrames = 600;

    private int waited;

    protected override void Awake() => Loop.Scenes.MarkPersistent(GameObject);

    protected override void Start()
    {
        if (!GameService.HasInstance)
        {
            InitialScene.Build(Loop);

            // The start-up sequence would show the loading screen and route to the menu: it is not wanted here.
            GameService.Instance.Enabled = false;
        }

        var profile = UserDataService.Instance;
        if (!profile.HasUserData)
        {
            profile.Load();
        }

        StartSequence(OpenMatch());
    }

    private IEnumerator OpenMatch()
    {
        var config = GameConfigManager.Instance;
        yield return GamePools.ICreatePool(Loop, config.FishAssetsConfig);
        var catalogue = config.FishDataConfig;
        var app = GameService.Instance;
        app.CurrentSession = new SessionData
        {
            PlayerName = MatchSimulation.PlayerName,
            FishId = catalogue.FishDatas[0].Id,
            BladeId = catalogue.BladeDatas[0].Id,
            MapId = FirstTimedOcean(catalogue).Id,
        };
        app.ShowGamePlay();
    }

    protected override void Update()
    {
        var match = GamePlayManager.Instance;
        if (match?.Player != null)
        {
            if (match.Player.GetComponent<Autopilot>() == null)
            {
                match.Player.GameObject.AddComponent<Autopilot>();
            }

            // The autopilot plays at once: a demo is no place for the first-play tutorial.
            if (match.CurState == GameState.Tututorial)
            {
                match.SkipTutorial();
            }

            if (match.CurState is GameState.ReadyToPlay or GameState.Playing)
            {
                // The demo skipped the start-up sequence, so the game is ready to play once its match is up.
                GameService.Instance.ReportBooted();
                GameObject.Destroy(GameObject);
            }

            return;
        }

        if (++waited > LoadFrames)
        {
            Loop.Log.Error($"The demo match did not come up within {LoadFrames} frames; the autopilot was not started.");
            GameObject.Destroy(GameObject);
        }
    }

    private static MapData FirstTimedOcean(FishDataConfig catalogue)
    {
        foreach (var map in catalogue.MapDatas)
        {
            if (map.MapMode != MapMode.Endless)
            {
                return map;
            }
        }

        return catalogue.MapDatas[0];
    }
}
