using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Storage;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Tutorials;

/// <summary>
/// The guide's words on endless runs: an introduction at the start of the first run and again at
/// the start of the run after the first death, and two steps on the end screen after that death.
/// Each step answers once, by its button, Enter or Escape; a screen closed from outside before it
/// answered still lets the match go on.
/// </summary>
public sealed class EndlessTutorial : TutorialScreen
{
    public const string GamePlayCountKey = "EndlessTutorial_GamePlayCount";
    public const string CanShowGameOverTutorialKey = "EndlessTutorial_CanShowGameOverTutorial";

    /// <summary>After the second introduction the counter has nothing left to count.</summary>
    public const int LastGamePlayCount = 3;

    public GameObject gamePlayGroup = null!;
    public GameObject gameOverGroup = null!;
    public UiLabel gamePlayMessage = null!;
    public UiLabel gameOverMessage = null!;
    public GameObject gameOverStep1 = null!;
    public GameObject gameOverStep2 = null!;
    public TutorialGuide girlAnimator = null!;
    public UiButton btnGamePlay = null!;
    public UiButton btnGameOverStep1 = null!;
    public UiButton btnGameOverStep2 = null!;
    public Data data = new();
    public State state;

    private Step waiting;

    public enum State
    {
        GamePlay = 0,
        GameOver = 1,
    }

    /// <summary>The step whose button is on show; each answers once.</summary>
    public enum Step
    {
        None,
        GamePlay,
        GameOverStep1,
        GameOverStep2,
    }

    public Step Waiting => waiting;

    public sealed class Data
    {
        /// <summary>The round the run ended in, counted from 1: the profile's endless level once the run is closed.</summary>
        public int Round;
        public Action? OnGamePlayFinished;
        public Action? OnGameOverFinished;
    }

    /// <summary>0 before the first introduction, 1 after it, 2 once a run after it ended in death, 3 after the second one.</summary>
    public static int GamePlayCount(FrameLoop loop) => Math.Clamp(Store(loop).GetInt(GamePlayCountKey, 0), 0, LastGamePlayCount);

    public static bool CanShowGamePlayTutorial(FrameLoop loop) => GamePlayCount(loop) is 0 or 2;

    public static bool CanShowGameOverTutorial(FrameLoop loop) => Store(loop).GetInt(CanShowGameOverTutorialKey, 1) > 0;

    /// <summary>A death in an endless run after the first introduction makes the second one due.</summary>
    public static void SetPlayerDead(FrameLoop loop)
    {
        if (GamePlayCount(loop) == 1)
        {
            Save(loop, GamePlayCountKey, 2);
        }
    }

    /// <summary>Parameters: the state first, the data second.</summary>
    public override bool Show(object[] parameter)
    {
        if (parameter is { Length: > 0 } && parameter[0] is State given)
        {
            state = given;
        }

        if (parameter is { Length: > 1 } && parameter[1] is Data own)
        {
            data = own;
        }

        var texts = TextTable.For(Loop);
        gamePlayGroup.SetActive(state == State.GamePlay);
        gameOverGroup.SetActive(state == State.GameOver);
        if (state == State.GamePlay)
        {
            girlAnimator.SetTrigger(TutorialGuide.Crown);
            gamePlayMessage.Text = texts.Get(GamePlayCount(Loop) == 0 ? "tutorial.endless.gameplay.first" : "tutorial.endless.gameplay.again");
            waiting = Step.GamePlay;
        }
        else
        {
            girlAnimator.SetTrigger(TutorialGuide.NoCrown);
            gameOverMessage.Text = GameOverText(texts, data.Round);
            gameOverStep1.SetActive(true);
            gameOverStep2.SetActive(false);
            waiting = Step.GameOverStep1;
        }

        return base.Show(parameter);
    }

    /// <summary>The count is of rounds survived: the round the run ended in was lost.</summary>
    public static string GameOverText(TextTable texts, int round)
    {
        int survived = round - 1;
        return survived switch
        {
            < 1 => texts.Get("tutorial.endless.gameover.first"),
            1 => texts.Get("tutorial.endless.gameover.one"),
            _ => texts.Format("tutorial.endless.gameover.rounds", survived),
        };
    }

    public void OnGamePlayFinished()
    {
        if (waiting != Step.GamePlay)
        {
            return;
        }

        waiting = Step.None;
        int count = GamePlayCount(Loop);
        if (count is 0 or 2)
        {
            Save(Loop, GamePlayCountKey, count + 1);
        }

        Hide([]);
        data.OnGamePlayFinished?.Invoke();
    }

    public void OnGameOverStep1Finished()
    {
        if (waiting != Step.GameOverStep1)
        {
            return;
        }

        waiting = Step.GameOverStep2;
        gameOverStep1.SetActive(false);
        gameOverStep2.SetActive(true);
    }

    public void OnGameOverStep2Finished()
    {
        if (waiting != Step.GameOverStep2)
        {
            return;
        }

        waiting = Step.None;
        Save(Loop, CanShowGameOverTutorialKey, 0);
        Hide([]);
        data.OnGameOverFinished?.Invoke();
    }

    public override void PressStepButton()
    {
        switch (waiting)
        {
            case Step.GamePlay: OnGamePlayFinished(); break;
            case Step.GameOverStep1: OnGameOverStep1Finished(); break;
            case Step.GameOverStep2: OnGameOverStep2Finished(); break;
        }
    }

    /// <summary>Closed from outside before it answered: nothing is stored, and whoever waits on it is let go.</summary>
    public override void Hide(object[] parameter)
    {
        var unanswered = waiting;
        waiting = Step.None;
        if (unanswered == Step.GamePlay)
        {
            data.OnGamePlayFinished?.Invoke();
        }
        else if (unanswered is Step.GameOverStep1 or Step.GameOverStep2)
        {
            data.OnGameOverFinished?.Invoke();
        }

        base.Hide(parameter);
    }

    protected override void Awake()
    {
        btnGamePlay.Clicked += OnGamePlayFinished;
        btnGameOverStep1.Clicked += OnGameOverStep1Finished;
        btnGameOverStep2.Clicked += OnGameOverStep2Finished;
    }

    private static KeyValueStore Store(FrameLoop loop) => loop.Services.Get<KeyValueStore>();

    private static void Save(FrameLoop loop, string key, int value)
    {
        var store = Store(loop);
        store.SetInt(key, value);
        store.Save();
    }
}
