using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>Rows and hidden buttons shared by the popups' looks.</summary>
public static class PopupParts
{
    public const float RowWidth = 760;
    public const float RowHeight = 88;

    /// <summary>An option's row: its name on the left, an on/off pill on the right.</summary>
    public static OptionSwitch OptionRow(Transform parent, string name, float y, ProfileOption option, TextTable texts, string labelKey)
    {
        var row = MenuParts.Group(parent, name, UiAnchors.TopCenter, new Vector2(0, y), new Vector2(RowWidth, RowHeight));
        var label = ScreenParts.Label(row.Transform, "Label", UiAnchors.MiddleLeft, Vector2.Zero, new Vector2(500, RowHeight - 10), texts.Get(labelKey), 44, Color.White);
        label.Align = TextAlign.Left;
        var pill = ScreenParts.Panel(row.Transform, "Switch", UiAnchors.MiddleRight, Vector2.Zero, new Vector2(220, RowHeight - 8), Color.Clear, 40);
        pill.RaycastTarget = true;
        var button = pill.GameObject.AddComponent<UiButton>();
        button.HoverScale = 1.05f;
        var looks = MenuParts.Group(pill.Transform, "Looks", UiAnchors.Center, Vector2.Zero, new Vector2(220, RowHeight - 8));
        Look(looks.Transform, "On", MenuParts.Green, texts.Get("popup.option.on"));
        Look(looks.Transform, "Off", MenuParts.Grey, texts.Get("popup.option.off"));
        var switcher = looks.GameObject.AddComponent<UiStateSwitcher>();
        var result = row.GameObject.AddComponent<OptionSwitch>();
        result.Option = option;
        result.Switcher = switcher;
        result.Button = button;
        return result;
    }

    /// <summary>A button that shows nothing, over <paramref name="target"/>: the developer panel's hidden way in.</summary>
    public static UiButton HiddenButton(Transform target)
    {
        var area = ScreenParts.Fill<UiImage>(target, "ShowConfig");
        area.Color = Color.Clear;
        area.RaycastTarget = true;
        var button = area.GameObject.AddComponent<UiButton>();
        button.PressedScale = 1f;
        return button;
    }

    private static void Look(Transform parent, string name, Color color, string text)
    {
        var face = ScreenParts.Panel(parent, name, UiAnchors.Center, Vector2.Zero, new Vector2(220, RowHeight - 8), color, 40);
        ScreenParts.Label(face.Transform, "Label", UiAnchors.Center, Vector2.Zero, new Vector2(200, RowHeight - 20), text, 40, Color.White);
    }
}
