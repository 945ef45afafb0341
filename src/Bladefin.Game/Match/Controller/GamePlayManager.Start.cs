/*
 * Runs the opening of a match as one sequence that hands over to Update once the state is Playing.
 * It builds the player's fish from the session, then either goes straight to ReadyToPlay or lets
 * the tutorial's step callback lead there, polling curState at the end of each frame until then.
 * Endless runs next show up to two screens, each holding the sequence through a shared flag that
 * the screen's closing callback lowers. The rush handler is attached and detached along the way,
 * so that the button moves the fish only where a step allows it.
 */
using System.Collections;
using System.Numerics;
using Bladefin.Engine.Timing;
using Bladefin.Game.App;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Match.CameraFollow;
using Bladefin.Game.Match.Hud;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.Match.Controller;

/// <summary>The opening of a match: the player's fish, the tutorial or the endless preliminaries, then play.</summary>
public sealed partial class GamePlayManager
{
    /// <summary>
    /// True while the sequence holds for an endless screen; it is raised before the screen is asked
    /// for and lowered by EndScreenWait.
    /// </summary>
    private bool waitingForScreen;

    /// <summary>The player starts pointing right.</summary>
    private static readonly Vector2 StartHeading = new(1f, 0f);

    /// <summary>A game-play scene opened without the application goes back to the start-up scene and plays nothing.</summary>
    protected override void Awake()
    {
        base.Awake();
        // Registered before the service check, so the unconditional unregistering in OnDestroy has
        // its counterpart even when the scene is abandoned.
        OfferToFish();
        if (!GameService.HasInstance)
        {
            Loop.Log.Warning("The match scene was opened without the application service; going to the start-up scene instead.");
            Enabled = false;
            Loop.Scenes.Load(SceneName.Initial);
        }
    }

    private IEnumerator IStartGame()
    {
        CreatePlayer();
        if (IsFinishTutorial)
        {
            EnterReadyToPlay();
        }
        else
        {
            CurState = GameState.Tututorial;
            ShowUIWithState(GameState.Tututorial);
            StartTutorial();
        }

        Screens.CloseAll();
        // Tutorial steps switch between Pausing and Tututorial, so only EnterReadyToPlay ends this
        // wait. Where it has already run, the loop is passed without losing a frame.
        while (curState != GameState.ReadyToPlay)
        {
            yield return Wait.EndOfFrame;
        }

        // Brings back the display, board and controls that the tutorial kept hidden, the board
        // until this very point.
        ShowUIWithState(GameState.ReadyToPlay);
        CameraController.Instance?.ResetZoom();

        if (IsEndless)
        {
            if (EndlessTutorial.CanShowGamePlayTutorial(Loop))
            {
                // Must be raised before the call: when the tutorial cannot be shown, the callback
                // runs inside ShowEndlessTutorial, and raising the flag afterwards would hold the
                // match forever.
                waitingForScreen = true;
                Screens.ShowEndlessTutorial(EndScreenWait);
                while (waitingForScreen)
                {
                    yield return null;
                }
            }

            if (IsWaitForMiniFishFirstBonus())
            {
                var list = Profile.listEndlessMiniFish;
                waitingForScreen = true;
                // The newest mini fish is the last in the list, and a list of one marks it as the
                // first. With three entries, the third is shown and the flag is false.
                Screens.ShowBonusMiniFish(list[^1], list.Count == 1, EndScreenWait);
                while (waitingForScreen)
                {
                    yield return null;
                }
            }

            Profile.isFinishEndless = true;
            Profile.isPlayingEndless = false;
            ProfileService.Save(true);
            UIGame.StarEndlessEffect();
        }

        Audio?.PlaySFX(SoundName.BgStartGame);
        // Removing a handler that is not attached does nothing, so this pair leaves exactly one; a
        // second would call Rush twice per press.
        UIGame.OnRushAction -= OnRushAction;
        UIGame.OnRushAction += OnRushAction;
        // Comes last because Update runs the timer and tops up energy only in Playing; time spent
        // on the screens above costs the player none.
        CurState = GameState.Playing;
    }

    /// <summary>The first-play tutorial runs in its overlay; a match scene built without one counts the tutorial as done and plays.</summary>
    private void StartTutorial()
    {
        if (Tutorial != null)
        {
            Tutorial.Init(OnTutorialStep);
            return;
        }

        Loop.Log.Warning("This match has no first-play tutorial; it starts without it and the tutorial counts as done.");
        IsFinishTutorial = true;
        EnterReadyToPlay();
    }

    /// <summary>Ends the first-play tutorial at once, as its last step would, for runs that play without a player.</summary>
    public void SkipTutorial()
    {
        // Call it only while the sequence still waits for ReadyToPlay; later, it would pull a
        // running match back to that state with no wait left to move it on.
        Tutorial?.GameObject.SetActive(false);
        OnTutorialStep(UITutorial.TutorialStep.finishTutorial, false);
    }

    /// <summary>The tutorial's steps: held ones pause the match behind the explanation, the others let the player practise.</summary>
    private void OnTutorialStep(UITutorial.TutorialStep step, bool hold)
    {
        if (step == UITutorial.TutorialStep.finishTutorial)
        {
            UIGame.OnRushAction -= OnRushAction;
            IsFinishTutorial = true;
            EnterReadyToPlay();
            return;
        }

        // CreatePlayer leaves the fish inactive, so this step is where it first appears. The check
        // keeps a repeat of the step from resetting its heading.
        if (step == UITutorial.TutorialStep.step2_joystick && !Player.GameObject.ActiveSelf)
        {
            ShowPlayer();
        }

        // Update reads the joystick in Tututorial but returns early in Pausing, which is what
        // freezes steering during an explanation.
        CurState = hold ? GameState.Pausing : GameState.Tututorial;
        UIGame.GameObject.SetActive(!hold);
        UIGame.ShowInputBtn(!hold);
        // Detached on every step and attached again only for the practised rush step, so rushing
        // works in no other step.
        UIGame.OnRushAction -= OnRushAction;
        if (step == UITutorial.TutorialStep.step3_btnrush && !hold)
        {
            UIGame.OnRushAction += OnRushAction;
        }
        else if (step == UITutorial.TutorialStep.step4)
        {
            // The handler is already detached here, so letting go of the button would no longer
            // reach the fish; a rush still running has to be ended directly.
            Player.Rush(false);
        }
    }

    private void EnterReadyToPlay()
    {
        CurState = GameState.ReadyToPlay;
        ShowPlayer();
    }

    private void ShowPlayer()
    {
        Player.SetActive(true);
        Player.Move(StartHeading, Utils.ToAngle(StartHeading.X, StartHeading.Y));
        Player.SetFishState(FishState.Move);
    }

    /// <summary>
    /// A named method, because -= finds a handler by its target and method; a fresh lambda would
    /// not match the one attached.
    /// </summary>
    private void OnRushAction(bool isActive) => Player.Rush(isActive);

    private void EndScreenWait() => waitingForScreen = false;

    private void CreatePlayer()
    {
        var catalogue = Config.FishDataConfig;
        var session = Session;
        var fishData = catalogue.GetFishById(session.FishId) ?? FallbackFish(session.FishId);
        var bladeData = catalogue.GetBladeById(session.BladeId) ?? FallbackBlade(session.BladeId);
        fishData.Skills ??= new List<SkillEnum>();
        // The two immunities do not stack: a fish with Immortal10s gets nothing extra, while one
        // with an empty list ends up with FirstPlayImmortal5s alone.
        if (!fishData.Skills.Contains(SkillEnum.Immortal10s))
        {
            fishData.Skills.Add(SkillEnum.FirstPlayImmortal5s);
        }

        List<string> miniFish;
        float point;
        if (IsEndless)
        {
            // Only level 0 with an empty list earns the grant, so starting that level again with a
            // mini fish already listed adds no second one.
            if (Profile.levelEndless == 0 && Profile.listEndlessMiniFish.Count == 0)
            {
                AddRandomMiniFish();
            }

            miniFish = Profile.listEndlessMiniFish;
            point = Profile.pointEndless;
            UIGame.OnEndlessGameplay();
        }
        else
        {
            miniFish = new List<string>();
            point = 0f;
            UIGame.OnDefaultGameplay();
        }

        var record = new FishBase
        {
            Id = PlayerId,
            Name = session.PlayerName,
            FishData = fishData,
            BladeData = bladeData,
            CountryCode = PlayerCountryCode(),
            ListMiniFishId = miniFish,
            Point = point,
        };

        var camera = CameraController.Instance;
        // Init precedes AddPlayer, which reads the fish's Data for its points and rank. Without a
        // camera controller the fish starts at the origin and nothing follows it.
        Player.Init(record, camera?.RandomPos() ?? Vector2.Zero);
        Player.SetActive(false);
        camera?.FollowPlayer();
        AddPlayer(PlayerId, Player);
        UpdatePlayerEnergy((int)Player.CurEnergy, fishData.MaxEnergy);
    }

    /// <summary>Grants the endless run one more mini fish: the developer's choice when one is set, else one drawn from the catalogue.</summary>
    private void AddRandomMiniFish()
    {
        var catalogue = Config.FishDataConfig;
        string chosen = DeveloperText(DeveloperKeys.MiniFishIdByDev);
        string? id;
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            // An id the catalogue does not know yields null, so nothing is granted; there is no
            // fall back to a random draw.
            id = catalogue.GetMiniFishById(chosen)?.Id;
        }
        else if (catalogue.MiniFishDatas.Count > 0)
        {
            id = catalogue.GetMiniFishRandom(Loop.Random).Id;
        }
        else
        {
            Loop.Log.Warning("The mini fish catalogue is empty; this endless level grants none.");
            id = null;
        }

        if (id != null)
        {
            ProfileService.AddEndlessMiniFish(id);
        }
    }

    /// <summary>The first level of a run opens with the mini fish it was given.</summary>
    private bool IsWaitForMiniFishFirstBonus() => IsEndless && Profile.levelEndless == 0 && Profile.listEndlessMiniFish.Count >= 1;

    /// <summary>
    /// The cap itself is excluded: with a cap of 5, levels 0 to 4 qualify and level 5 does not.
    /// </summary>
    private bool IsWaitForMiniFish() => IsEndless && Profile.levelEndless < Tuning.EndlessCapLevel;

    /// <summary>The panels of a state: the display and board everywhere but the tutorial, the controls too.</summary>
    private void ShowUIWithState(GameState state)
    {
        UIGame.RefreshUIGameplay();
        bool tutorial = state == GameState.Tututorial;
        UIGame.GameObject.SetActive(!tutorial);
        UIRanking.GameObject.SetActive(!tutorial);
        UIGame.ShowInputBtn(!tutorial);
    }

    private FishData FallbackFish(string id)
    {
        // Needs at least one fish in the catalogue, as index 0 throws on an empty list. The clone
        // keeps CreatePlayer's assignment of a missing skill list off the catalogue's own entry.
        var fish = Config.FishDataConfig.FishDatas[0].Clone();
        Loop.Log.Error($"The chosen fish \"{id}\" is not in the catalogue; the match is played with \"{fish.Id}\".");
        return fish;
    }

    private BladeData FallbackBlade(string id)
    {
        // The same rule as for the fish: the first blade stands in, and an empty blade list
        // throws.
        var blade = Config.FishDataConfig.BladeDatas[0].Clone();
        Loop.Log.Error($"The chosen blade \"{id}\" is not in the catalogue; the match is played with \"{blade.Id}\".");
        return blade;
    }
}
