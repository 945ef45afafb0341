/*
 * Connects the pause popup's controls to two callbacks that its opener hands over in Data; the
 * popup itself neither resumes nor leaves the match. Show stores them, and the buttons, the back
 * key and Enter look them up at the moment of the press. A missing Data or callback makes a press
 * do nothing.
 */
using Bladefin.Engine.Input;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Game.App;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>The match's pause popup: music, sound and vibration, the way home (not inside the scripted tutorial matches) and back into the match.</summary>
public sealed class PauseGame : OptionsPopup
{
    public GameObject HomeGo = null!;
    public UiButton btnHome = null!;
    public UiButton btnResume = null!;
    public Data? data;

    protected override Action? ResumeCallback => data?.OnResumClicked;

    public override bool Show(object[] parameter)
    {
        // Without a Data in the parameters, the callbacks of the previous Show stay in force.
        if (TryGetData(parameter, out Data given))
        {
            data = given;
        }

        // Decided anew on each Show, so a popup reused after a tutorial match gets its home button
        // back.
        HomeGo.SetActive(GameService.On(Loop).TutorialSession <= 0);
        return base.Show(parameter);
    }

    public void OnHomeClicked() => data?.OnHomeClicked?.Invoke();

    public void OnResumeClicked() => data?.OnResumClicked?.Invoke();

    public override void OnBackKeyAndroid() => OnResumeClicked();

    protected override void Awake()
    {
        base.Awake();
        btnHome.Clicked += OnHomeClicked;
        btnResume.Clicked += OnResumeClicked;
    }

    protected override void Update()
    {
        base.Update();
        if (handler != null && handler.IsShowed() && Loop.Input.WasKeyPressed(Key.Enter))
        {
            OnResumeClicked();
        }
    }

    public sealed class Data
    {
        public Action? OnHomeClicked;
        public Action? OnResumClicked;
    }
}
