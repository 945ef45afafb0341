/*
 * Runs the first match's tutorial as a chain of steps, moved on by buttons, keys and a countdown.
 * Init stores the match's callback and opens step 1; steps 2 and 3 each wait for a press, run a
 * timed practice and then open the next step. Step 4 is only timed and leads to the finish, which
 * switches the overlay off. The callback hears, in order: step 2 hold, step 2 run, step 3 hold,
 * step 3 run, step 4 hold, finish run.
 */
using Bladefin.Engine.Input;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Controls;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Tutorials;

/// <summary>
/// The overlay of the very first match: it explains moving and rushing, lets the player practise
/// each for three seconds, and tells the match controller at every step whether to hold the match
/// or let it run. Each step's event is taken once, in its own step, so repeated presses neither
/// restart nor double a practice.
/// </summary>
public sealed class UITutorial : Behaviour
{
    /// <summary>
    /// Also how long step 4 stays up before the tutorial ends.
    /// </summary>
    public const float PracticeSeconds = 3f;
    public const string NpcName = "npc";
    public const string DialogName = "dialog";
    public const string RushEffectPath = "btnSpeed/effect_button_tutorial";

    /// <summary>One panel per step, by step; the last step has none.</summary>
    public List<GameObject> StepGameobject = new();
    public UiLabel TextStep02 = null!;
    public UiLabel TextStep03 = null!;
    public UiButton btnFinishStep1 = null!;
    public UiButton btnStartStep2 = null!;
    public UiButton btnStartStep3 = null!;
    public TutorialStep curTutorialStep;

    private Action<TutorialStep, bool>? onFinishTutorialCallback;
    /// <summary>
    /// Seconds left of the running wait; below zero means none is running.
    /// </summary>
    private float checkTimeout = -1;
    private Action? onTimeout;

    public event Action<bool>? OnRushAction;

    /// <summary>
    /// Zero still counts as running. This is also true during step 4's wait, not only in the two
    /// practices.
    /// </summary>
    public bool IsPractising => checkTimeout >= 0;

    /// <summary>
    /// Clearing the countdown first matters on a repeated start: a wait left running would block
    /// the step buttons.
    /// </summary>
    public void Init(Action<TutorialStep, bool> callback)
    {
        onFinishTutorialCallback = callback;
        checkTimeout = -1;
        GameObject.SetActive(true);
        SetStep(TutorialStep.step1_gameplay);
    }

    public void OnFinishStep1()
    {
        if (curTutorialStep != TutorialStep.step1_gameplay)
        {
            return;
        }

        // The callback runs before the step changes, so during it curTutorialStep is still step 1.
        Call(TutorialStep.step2_joystick, true);
        SetStep(TutorialStep.step2_joystick);
    }

    public void OnStartStep2() => StartPractice(TutorialStep.step2_joystick, OnFinishStep2);

    public void OnStartStep3() => StartPractice(TutorialStep.step3_btnrush, OnFinishStep3);

    public void OnRushButtonDown() => OnRushAction?.Invoke(true);

    public void onRushButtonRelease() => OnRushAction?.Invoke(false);

    /// <summary>The key that stands for the step's own button: Enter, the rush key or the back key.</summary>
    public void PressStepButton()
    {
        if (IsPractising)
        {
            return;
        }

        // Step 4 has no case because its wait alone ends it.
        switch (curTutorialStep)
        {
            case TutorialStep.step1_gameplay: OnFinishStep1(); break;
            case TutorialStep.step2_joystick: OnStartStep2(); break;
            case TutorialStep.step3_btnrush: OnStartStep3(); break;
        }
    }

    protected override void Awake()
    {
        btnFinishStep1.Clicked += OnFinishStep1;
        btnStartStep2.Clicked += OnStartStep2;
        btnStartStep3.Clicked += OnStartStep3;
        ShowStepTexts();
    }

    protected override void Update()
    {
        if (checkTimeout >= 0)
        {
            checkTimeout -= Time.DeltaTime;
            // With frames of 0.5 s, six bring 3 down to 0, which still counts as running; the
            // seventh ends the wait.
            if (checkTimeout < 0)
            {
                var next = onTimeout;
                // Cleared before the call, because the step that follows may start a new wait, as
                // OnFinishStep3 does, and clearing afterwards would wipe it.
                onTimeout = null;
                next?.Invoke();
            }

            // Keys are not read while a wait runs, nor in the frame it ends, so a press meant for
            // the practice cannot start the next step.
            return;
        }

        var input = Loop.Input;
        var keys = KeyBindings.For(Loop);
        if (input.WasKeyPressed(Key.Enter) || keys.WasPressed(input, GameAction.Rush) || keys.BackPressed(input))
        {
            PressStepButton();
        }
    }

    /// <summary>The practice steps' texts, each with the keys that do the same as the joystick and the button, as bound.</summary>
    private void ShowStepTexts()
    {
        var texts = TextTable.For(Loop);
        var keys = KeyBindings.For(Loop);
        TextStep02.Text = texts.Get("tutorial.first.step2") + "\n" + texts.Format("tutorial.first.step2.keys", BoundKeyText.Steer(texts, keys));
        TextStep03.Text = texts.Get("tutorial.first.step3") + "\n" + texts.Format("tutorial.first.step3.keys", BoundKeyText.Of(texts, keys, GameAction.Rush));
    }

    private void StartPractice(TutorialStep step, Action then)
    {
        // Turns away a press from another step and a second press during the practice, which would
        // restart the countdown.
        if (curTutorialStep != step || IsPractising)
        {
            return;
        }

        // Only the guide and her words go; the panel stays active, so whatever else it holds
        // remains on show while practising.
        var panel = StepGameobject[(int)step].Transform;
        panel.Find(NpcName)?.GameObject.SetActive(false);
        panel.Find(DialogName)?.GameObject.SetActive(false);
        Call(step, false);
        Wait(then);
    }

    private void OnFinishStep2()
    {
        Call(TutorialStep.step3_btnrush, true);
        SetStep(TutorialStep.step3_btnrush);
    }

    private void OnFinishStep3()
    {
        StepGameobject[(int)TutorialStep.step3_btnrush].Transform.Find(RushEffectPath)?.GameObject.SetActive(false);
        SetStep(TutorialStep.step4);
        // The match is held again while the closing words are up, and let go by OnFinishTutorial.
        Call(TutorialStep.step4, true);
        Wait(OnFinishTutorial);
    }

    private void OnFinishTutorial()
    {
        // No panel has this index, so this hides them all.
        SetStep(TutorialStep.finishTutorial);
        Call(TutorialStep.finishTutorial, false);
        GameObject.SetActive(false);
    }

    private void Wait(Action then)
    {
        onTimeout = then;
        checkTimeout = PracticeSeconds;
    }

    private void Call(TutorialStep step, bool hold) => onFinishTutorialCallback?.Invoke(step, hold);

    /// <summary>
    /// Shows the panel whose list index equals the step's number and hides the rest, so
    /// StepGameobject must follow the enum's order and hold the first four steps.
    /// </summary>
    private void SetStep(TutorialStep step)
    {
        curTutorialStep = step;
        for (int i = 0; i < StepGameobject.Count; i++)
        {
            StepGameobject[i].SetActive(i == (int)step);
        }

        if (step < TutorialStep.finishTutorial)
        {
            var panel = StepGameobject[(int)step].Transform;
            // Switched back on because a practice hides both, and the panel may be shown again
            // after another Init.
            panel.Find(NpcName)?.GameObject.SetActive(true);
            panel.Find(DialogName)?.GameObject.SetActive(true);
            panel.Find(NpcName)?.GameObject.GetComponent<TutorialGuide>()?.SetTrigger(step is TutorialStep.step1_gameplay or TutorialStep.step4 ? TutorialGuide.Crown : TutorialGuide.NoCrown);
        }
    }

    public enum TutorialStep
    {
        step1_gameplay = 0,
        step2_joystick = 1,
        step3_btnrush = 2,
        step4 = 3,
        finishTutorial = 4,
    }
}
