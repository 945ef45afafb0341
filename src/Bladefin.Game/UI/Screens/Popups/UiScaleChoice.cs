using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.App;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>The interface-scale row: its pill shows the scale and each press moves to the next one, which the screens take at once.</summary>
public sealed class UiScaleChoice : Behaviour
{
    public UiButton Button = null!;
    public UiLabel Value = null!;

    private AccessibilitySettings Settings => AccessibilitySettings.Of(Loop);

    public void OnClicked()
    {
        Settings.SetUiScalePercent(AccessibilitySettings.NextScale(Settings.UiScalePercent));
        Show();
    }

    protected override void Awake()
    {
        Button.Clicked += OnClicked;
        TextTable.For(Loop).Changed += Show;
    }

    protected override void OnDestroy() => TextTable.For(Loop).Changed -= Show;

    protected override void OnEnable() => Show();

    private void Show() => Value.Text = TextTable.For(Loop).Format("popup.accessibility.scale.value", Settings.UiScalePercent);
}
