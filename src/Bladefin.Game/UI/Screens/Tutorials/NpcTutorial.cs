using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Tutorials;

/// <summary>
/// The guide's two words on an event ocean, after a match there. The first step's end tells the
/// caller the lesson was given; the second closes the popup. Each step answers once, by its
/// button, Enter or Escape.
/// </summary>
public sealed class NpcTutorial : TutorialScreen
{
    public TutorialGuide girlAnimator = null!;
    public GameObject step1 = null!;
    public GameObject step2 = null!;
    public UiButton btnStep1 = null!;
    public UiButton btnStep2 = null!;
    public Data data = new();

    public sealed class Data
    {
        public Action? OnFinish;
        public Action? OnClose;
    }

    public override bool Show(object[] parameter)
    {
        if (TryGetData(parameter, out Data own))
        {
            data = own;
        }

        girlAnimator.SetTrigger(TutorialGuide.NoCrown);
        step1.SetActive(true);
        step2.SetActive(false);
        return base.Show(parameter);
    }

    public void OnStep1Finished()
    {
        if (!step1.ActiveSelf)
        {
            return;
        }

        step1.SetActive(false);
        step2.SetActive(true);
        data.OnFinish?.Invoke();
    }

    public void OnStep2Finished()
    {
        if (!step2.ActiveSelf)
        {
            return;
        }

        step2.SetActive(false);
        Hide([]);
        data.OnClose?.Invoke();
    }

    public override void PressStepButton()
    {
        if (step1.ActiveSelf)
        {
            OnStep1Finished();
        }
        else
        {
            OnStep2Finished();
        }
    }

    protected override void Awake()
    {
        btnStep1.Clicked += OnStep1Finished;
        btnStep2.Clicked += OnStep2Finished;
    }
}
