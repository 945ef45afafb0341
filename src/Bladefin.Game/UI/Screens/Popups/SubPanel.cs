using Bladefin.Engine.Input;
using Bladefin.Engine.UI.Controls;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>
/// A panel of settings opened from a row of the settings popup and drawn over it; its rows keep
/// their own settings as they change, so the panel only closes: its button, Escape or Enter.
/// </summary>
public sealed class SubPanel : GUIBase
{
    public UiButton btnBack = null!;

    public void OnClickBack() => Hide([]);

    public override void OnBackKeyAndroid() => OnClickBack();

    protected override void Awake() => btnBack.Clicked += OnClickBack;

    protected override void Update()
    {
        base.Update();
        if (handler != null && handler.IsShowed() && Loop.Input.WasKeyPressed(Key.Enter) && GUIManager.On(Loop).IsGUIOnTop(handler.guiName))
        {
            OnClickBack();
        }
    }
}
