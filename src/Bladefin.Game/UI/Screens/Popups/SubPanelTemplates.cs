using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.App;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>The looks of the settings popup's sub-panels: a titled face over the settings popup with a close button under its rows.</summary>
public static class SubPanelTemplates
{
    private const float Top = 160f;
    private const float Step = PopupParts.RowHeight + 4f;

    public static GameObject BuildAccessibility(FrameLoop loop)
    {
        var (canvas, face) = Frame(loop, "Accessibility", "popup.accessibility.title", 3);
        PopupParts.UiScaleRow(face, "UiScale", Row(0));
        PopupParts.StoreRow(face, "ColourBlind", Row(1), AccessibilitySettings.ColourBlindKey, false, "popup.accessibility.colourblind");
        PopupParts.StoreRow(face, "ReducedMotion", Row(2), AccessibilitySettings.ReducedMotionKey, false, "popup.accessibility.reducedmotion");
        return Done(canvas, face);
    }

    /// <summary>Finishes a sub-panel once its rows are in: the focus walks their buttons top to bottom and ends on the close button.</summary>
    public static GameObject Done(GameObject canvas, Transform face)
    {
        var panel = canvas.GetComponent<SubPanel>()!;
        panel.Focus = FocusGrid.Over(face, panel.btnBack);
        panel.Focus.Add(panel.btnBack);
        return PopupTemplates.Done(canvas);
    }

    /// <summary>The top of row <paramref name="index"/> of a sub-panel.</summary>
    public static float Row(int index) => Top + (index * Step);

    /// <summary>
    /// A sub-panel's canvas and face, sized for <paramref name="rows"/> rows, drawn over the
    /// settings popup so that Escape closes the sub-panel first; <see cref="Done"/> finishes it.
    /// </summary>
    public static (GameObject Canvas, Transform Face) Frame(FrameLoop loop, string name, string titleKey, int rows)
    {
        float height = Row(rows) + 180f;
        var (canvas, face) = PopupTemplates.Frame(loop, name, new Vector2(900, height), PopupTemplates.SortOrder + 1);
        var panel = canvas.AddComponent<SubPanel>();
        TextLabel.Bind(MenuParts.Title(face, string.Empty), titleKey);
        panel.btnBack = MenuParts.Button(face, "Back", UiAnchors.BottomCenter, new Vector2(0, -36), new Vector2(360, 96), MenuParts.Orange, string.Empty, 50);
        TextLabel.Bind(MenuParts.LabelOf(panel.btnBack), "popup.setting.ok");
        return (canvas, face);
    }
}
