using Bladefin.Game.App;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>The interface-scale row: its pill shows the scale and each press moves to the next one, which the screens take at once.</summary>
public sealed class UiScaleChoice : ValueChoice
{
    private AccessibilitySettings Settings => AccessibilitySettings.Of(Loop);

    protected override void MoveToNext() => Settings.SetUiScalePercent(AccessibilitySettings.NextScale(Settings.UiScalePercent));

    protected override string Describe(TextTable texts) => texts.Format("popup.accessibility.scale.value", Settings.UiScalePercent);
}
