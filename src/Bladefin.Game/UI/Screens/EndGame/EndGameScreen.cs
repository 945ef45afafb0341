using Bladefin.Engine.Input;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.App;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.Progression;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.UI.Screens.EndGame;

/// <summary>
/// What both end-of-match screens share: the result, the intro, the progression panel, and the
/// buttons, which stay see-through and dead until the intro has ended and then fade in. A tap,
/// Space or Enter skips the intro and the heads to their end. The screen stays up until a button
/// leads on; the first such button wins.
/// </summary>
public abstract class EndGameScreen : GUIBase
{
    public const float InputFadeSeconds = 0.2f;

    public UiOpacityGroup UserInputCanvas = null!;
    public UiLabel retryTxt = null!;
    public GameObject homeGo = null!;
    public GameObject shopGo = null!;
    public GameObject winGo = null!;
    public GameObject gameoverGo = null!;
    public GUI_ContentProgression ContentProgression = null!;
    public EndgameIntro EndgameAnimController = null!;
    public CallbackAnimEndGameV2 EndgameCallback = null!;
    public UiButton btnRetry = null!;
    public UiButton btnHome = null!;
    public UiButton btnShop = null!;
    public UiButton btnSetting = null!;
    public UiButton btnMapOcean = null!;

    public bool isFinishAnimEndgame;

    private float fadeElapsed = -1f;
    private bool isLeaving;

    /// <summary>Its labels take a new language as it comes.</summary>
    public override bool FollowsLanguage => true;

    public override bool Show(object[] parameter)
    {
        EndgameCallback.Init(FinishAnimBeginEndgame);
        ReadData(parameter);
        isFinishAnimEndgame = false;
        isLeaving = false;
        ApplyResult();
        bool tutorial = GameService.On(Loop).TutorialSession > 0;
        homeGo.SetActive(!tutorial);
        shopGo.SetActive(!tutorial);
        ContentProgression.Init(Result ?? EndMatchResult.From(Match.Controller.GamePlayManager.On(Loop)), OnPanelHeadsIn);
        fadeElapsed = -1f;
        UserInputCanvas.Alpha = 0f;
        UserInputCanvas.Interactable = false;
        EndgameAnimController.ResetToStart();
        EndgameAnimController.SetTrigger(ContentProgression.FishHeadContent.ActiveSelf ? EndgameIntro.FishAndProgress : EndgameIntro.Fish);
        return base.Show(parameter);
    }

    public override void Hide(object[] parameter)
    {
        ContentProgression.OnHide();
        base.Hide(parameter);
    }

    public void OnClickPlayAgain() => Leave(RetryAction);

    public void OnClickHome() => Leave(HomeAction);

    public void OnClickShop() => Leave(ShopAction);

    public void OnClickSetting() => GUIManager.On(Loop).ShowGUI(GUIName.GUI_SettingHandler, []);

    public void OnMapOceanClicked() => GUIManager.On(Loop).ShowGUI(GUIName.GUI_MapOceanHandler, [OceanTutorial.Placement.EndGame]);

    /// <summary>The match's own result when it gave one (a staged screen), else it is read from the match.</summary>
    protected abstract EndMatchResult? Result { get; }

    protected abstract Action? RetryAction { get; }

    protected abstract Action? HomeAction { get; }

    protected abstract Action? ShopAction { get; }

    /// <summary>Keeps the screen's own data record when it is the first parameter.</summary>
    protected abstract void ReadData(object[] parameter);

    /// <summary>Sets the result banner and the texts that depend on the result.</summary>
    protected abstract void ApplyResult();

    /// <summary>What the screen does when the panel's heads are in.</summary>
    protected abstract void OnPanelHeadsIn();

    protected override void Awake()
    {
        btnRetry.Clicked += OnClickPlayAgain;
        btnHome.Clicked += OnClickHome;
        btnShop.Clicked += OnClickShop;
        btnSetting.Clicked += OnClickSetting;
        btnMapOcean.Clicked += OnMapOceanClicked;
        TextTable.For(Loop).Changed += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        TextTable.For(Loop).Changed -= OnLanguageChanged;
        base.OnDestroy();
    }

    // The result's words are put in the new language; the rest of the screen binds its labels.
    private void OnLanguageChanged()
    {
        if (handler != null && handler.IsShowed())
        {
            ApplyResult();
        }
    }

    protected override void Update()
    {
        base.Update();
        if (fadeElapsed >= 0f)
        {
            fadeElapsed += Time.UnscaledDeltaTime;
            UserInputCanvas.Alpha = Math.Clamp(fadeElapsed / InputFadeSeconds, 0f, 1f);
            if (fadeElapsed >= InputFadeSeconds)
            {
                fadeElapsed = -1f;
                UserInputCanvas.Interactable = true;
            }
        }

        if (handler != null && IsSkipPressed() && GUIManager.On(Loop).IsGUIOnTop(handler.guiName))
        {
            EndgameAnimController.Skip();
            ContentProgression.SkipAnimations();
        }
    }

    private void FinishAnimBeginEndgame()
    {
        isFinishAnimEndgame = true;
        ContentProgression.FinishAnimEndgame();
        fadeElapsed = 0f;
    }

    private bool IsSkipPressed()
    {
        var input = Loop.Input;
        if (input.WasKeyPressed(Key.Space) || input.WasKeyPressed(Key.Enter))
        {
            return true;
        }

        for (int i = 0; i < InputState.MaxPointers; i++)
        {
            if (input.GetPointer(i).Pressed)
            {
                return true;
            }
        }

        return false;
    }

    private void Leave(Action? action)
    {
        if (isLeaving || !UserInputCanvas.Interactable)
        {
            return;
        }

        isLeaving = true;
        action?.Invoke();
    }
}
