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
    public const float SliderWidth = 272;
    public const float KnobSize = 56;

    /// <summary>An option's row: its name on the left, an on/off pill on the right.</summary>
    public static OptionSwitch OptionRow(Transform parent, string name, float y, ProfileOption option, string labelKey)
    {
        var (row, button) = Row(parent, name, y, labelKey);
        var switcher = Looks(button);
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

    /// <summary>A row of a setting kept under its own store key: its name on the left, an on/off pill on the right.</summary>
    public static StoreSwitch StoreRow(Transform parent, string name, float y, string key, bool isOnByDefault, string labelKey)
    {
        var (row, button) = Row(parent, name, y, labelKey);
        var switcher = Looks(button);
        var result = row.GameObject.AddComponent<StoreSwitch>();
        result.Key = key;
        result.Default = isOnByDefault;
        result.Switcher = switcher;
        result.Button = button;
        return result;
    }

    /// <summary>The full-screen row: its name on the left, an on/off pill on the right that follows the window.</summary>
    public static FullScreenSwitch FullScreenRow(Transform parent, string name, float y)
    {
        var (row, button) = Row(parent, name, y, "popup.setting.fullscreen");
        var result = row.GameObject.AddComponent<FullScreenSwitch>();
        result.Switcher = Looks(button);
        result.Button = button;
        return result;
    }

    /// <summary>The window-size row: its name on the left, a pill on the right with the window's size, which changes it.</summary>
    public static WindowSizeChoice WindowSizeRow(Transform parent, string name, float y) =>
        ChoiceRow<WindowSizeChoice>(parent, name, y, "popup.setting.windowsize");

    /// <summary>The interface-scale row: its name on the left, a pill on the right with the scale, which changes it.</summary>
    public static UiScaleChoice UiScaleRow(Transform parent, string name, float y) =>
        ChoiceRow<UiScaleChoice>(parent, name, y, "popup.accessibility.scale");

    private static T ChoiceRow<T>(Transform parent, string name, float y, string labelKey)
        where T : ValueChoice, new()
    {
        var (row, button) = Row(parent, name, y, labelKey);
        var result = row.GameObject.AddComponent<T>();
        result.Value = ValuePill(button);
        result.Button = button;
        return result;
    }

    /// <summary>A row that opens another screen: its name on the left, a pill on the right that opens it.</summary>
    public static ScreenOpener OpenerRow(Transform parent, string name, float y, string labelKey, int screen)
    {
        var (row, button) = Row(parent, name, y, labelKey);
        Look(button.Transform, "Open", MenuParts.Teal, "popup.setting.open");
        var result = row.GameObject.AddComponent<ScreenOpener>();
        result.Button = button;
        result.Screen = screen;
        return result;
    }

    /// <summary>A level row: its name on the left, a bar on the right that the player drags, filled to the stored level.</summary>
    public static VolumeSlider VolumeRow(Transform parent, string name, float y, string key, string labelKey)
    {
        var row = MenuParts.Group(parent, name, UiAnchors.TopCenter, new Vector2(0, y), new Vector2(RowWidth, RowHeight));
        // Clear of the bar and its knob, so that a name grown with the interface's scale stays off it.
        RowLabel(row.Transform, labelKey, RowWidth - SliderWidth - (2 * KnobSize));
        // Inset by the knob's radius, so that at full the knob stays inside the row.
        var track = ScreenParts.Panel(row.Transform, "Slider", UiAnchors.MiddleRight, new Vector2(-KnobSize / 2, 0), new Vector2(SliderWidth, 36), MenuParts.Chip, 18);
        track.RaycastTarget = true;
        var fill = ScreenParts.Fill<UiImage>(track.Transform, "Fill");
        fill.Color = MenuParts.Teal;
        fill.CornerRadius = 18;
        fill.RaycastTarget = false;
        var knob = ScreenParts.Panel(track.Transform, "Handle", UiAnchors.MiddleLeft, Vector2.Zero, new Vector2(KnobSize, KnobSize), Color.White, KnobSize / 2);
        knob.RaycastTarget = false;
        // Centred on the level, so that the knob sits on the end of the bar at empty and at full.
        knob.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var slider = track.GameObject.AddComponent<UiSlider>();
        slider.Fill = fill;
        slider.Handle = knob.Rect;
        var result = row.GameObject.AddComponent<VolumeSlider>();
        result.Key = key;
        result.Slider = slider;
        return result;
    }

    /// <summary>The settings' language row: its name on the left, a pill on the right with the language on screen, which switches it.</summary>
    public static LanguageSwitch LanguageRow(Transform parent, string name, float y)
    {
        var (row, button) = Row(parent, name, y, "popup.setting.language");
        Look(button.Transform, "Value", MenuParts.Teal, "popup.setting.language.value");
        var result = row.GameObject.AddComponent<LanguageSwitch>();
        result.Button = button;
        return result;
    }

    /// <summary>The face of a pill that shows a setting's value, and the label that writes it.</summary>
    private static UiLabel ValuePill(UiButton pill)
    {
        var face = ScreenParts.Panel(pill.Transform, "Value", UiAnchors.Center, Vector2.Zero, new Vector2(220, RowHeight - 8), MenuParts.Teal, 40);
        return ScreenParts.Label(face.Transform, "Label", UiAnchors.Center, Vector2.Zero, new Vector2(200, RowHeight - 20), string.Empty, 40, Color.White);
    }

    /// <summary>The on and off looks of a switch's pill, shown one at a time.</summary>
    private static UiStateSwitcher Looks(UiButton pill)
    {
        var looks = MenuParts.Group(pill.Transform, "Looks", UiAnchors.Center, Vector2.Zero, new Vector2(220, RowHeight - 8));
        Look(looks.Transform, "On", MenuParts.Green, "popup.option.on");
        Look(looks.Transform, "Off", MenuParts.Grey, "popup.option.off");
        return looks.GameObject.AddComponent<UiStateSwitcher>();
    }

    /// <summary>A row's name on the left and the pressable pill on the right that holds its looks.</summary>
    private static (UiOpacityGroup Row, UiButton Button) Row(Transform parent, string name, float y, string labelKey)
    {
        var row = MenuParts.Group(parent, name, UiAnchors.TopCenter, new Vector2(0, y), new Vector2(RowWidth, RowHeight));
        RowLabel(row.Transform, labelKey);
        var pill = ScreenParts.Panel(row.Transform, "Switch", UiAnchors.MiddleRight, Vector2.Zero, new Vector2(220, RowHeight - 8), Color.Clear, 40);
        pill.RaycastTarget = true;
        var button = pill.GameObject.AddComponent<UiButton>();
        button.HoverScale = 1.05f;
        return (row, button);
    }

    private static void RowLabel(Transform row, string labelKey, float width = 500)
    {
        var label = ScreenParts.Label(row, "Label", UiAnchors.MiddleLeft, Vector2.Zero, new Vector2(width, RowHeight - 10), string.Empty, 44, Color.White);
        label.Align = TextAlign.Left;
        TextLabel.Bind(label, labelKey);
    }

    private static void Look(Transform parent, string name, Color color, string key)
    {
        var face = ScreenParts.Panel(parent, name, UiAnchors.Center, Vector2.Zero, new Vector2(220, RowHeight - 8), color, 40);
        TextLabel.Bind(ScreenParts.Label(face.Transform, "Label", UiAnchors.Center, Vector2.Zero, new Vector2(200, RowHeight - 20), string.Empty, 40, Color.White), key);
    }
}
