using Bladefin.Engine.Input;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Tutorials;

/// <summary>
/// A screen of the guide's, one button a step: Enter (a gamepad's A) and the back key both press
/// the button the step shows, while the screen is on top.
/// </summary>
public abstract class TutorialScreen : GUIBase
{
    public abstract void PressStepButton();

    public override void OnBackKeyAndroid() => PressStepButton();

    protected override void Update()
    {
        base.Update();
        if (handler != null && handler.IsShowed() && IsMainActionPressed() && GUIManager.On(Loop).IsGUIOnTop(handler.guiName))
        {
            PressStepButton();
        }
    }

    private bool IsMainActionPressed() => Loop.Input.WasKeyPressed(Key.Enter) || Loop.Input.WasButtonPressed(GamepadButton.A);
}
