using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>
/// A panel of settings opened from a row of the settings popup and drawn over it; its rows keep
/// their own settings as they change, so the panel only closes: its button, Escape, or Enter while
/// the focus is on the button, where it starts. The arrows and a gamepad walk its rows.
/// </summary>
public sealed class SubPanel : GUIBase
{
    public Engine.UI.Controls.UiButton btnBack = null!;
    public FocusGrid Focus = null!;

    /// <summary>Its labels take a new language as it comes.</summary>
    public override bool FollowsLanguage => true;

    public override bool Show(object[] parameter)
    {
        bool shown = base.Show(parameter);
        Focus.MoveToLast();
        return shown;
    }

    public void OnClickBack() => Hide([]);

    public override void OnBackKeyAndroid() => OnClickBack();

    protected override void Awake() => btnBack.Clicked += OnClickBack;

    protected override void Update()
    {
        base.Update();
        Focus.NavigateOn(this);
    }
}
