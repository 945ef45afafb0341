/*
 * Builds the keys panel from KeyBindings.All and wires it to a KeyBindingsPopup. Build creates the
 * popup and its focus grid first, because Row registers each chip with that grid as it makes it.
 * The order of registration matters: the popup finds a chip by action number and slot, so the
 * chips go in row by row, before reset and OK.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Controls;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Screens.Popups;

namespace Bladefin.Game.UI.Screens.Keys;

/// <summary>The look of the keys panel: a row an action with its two key chips, a hint line, and reset and OK along the bottom.</summary>
public static class KeyBindingsTemplate
{
    public const float Height = 1240;
    public const float FirstRow = 170;
    /// <summary>
    /// A chip is 84 high, so a step of 104 leaves 20 between rows.
    /// </summary>
    public const float RowStep = 104;
    public const float ChipWidth = 230;
    public const float ChipHeight = 84;
    public const float ChipGap = 20;

    public static GameObject Build(FrameLoop loop)
    {
        // One above the common popup order, so the panel lies over a popup that uses it.
        var (canvas, face) = PopupTemplates.Frame(loop, "KeyBindings", new Vector2(900, Height), PopupTemplates.SortOrder + 1);
        var popup = canvas.AddComponent<KeyBindingsPopup>();
        popup.Focus = canvas.AddComponent<FocusGrid>();
        // One column per slot, so a row of the grid matches a row of the panel.
        popup.Focus.Columns = KeyBindings.Slots;
        TextLabel.Bind(MenuParts.Title(face, string.Empty), "keys.title");
        foreach (var action in KeyBindings.All)
        {
            // The action's number sets the row's place: number 2 gives 170 + 2 * 104 = 378. The
            // popup's focus index uses the same number, so the actions must count up from 0
            // without gaps, in the order of KeyBindings.All.
            popup.Rows.Add(Row(face, popup, action, FirstRow + ((int)action * RowStep)));
        }

        // Follows the number of actions, so another action pushes the hint down; Height is fixed
        // and has to leave room for it above the buttons.
        float hintY = FirstRow + (KeyBindings.All.Count * RowStep) + 10;
        popup.Hint = ScreenParts.Label(face, "Hint", UiAnchors.TopCenter, new Vector2(0, hintY), new Vector2(PopupParts.RowWidth, 130), string.Empty, 40, MenuParts.Foam);
        popup.Hint.Wrap = true;
        popup.btnReset = popup.Focus.Add(MenuParts.Button(face, "Reset", UiAnchors.BottomLeft, new Vector2(60, -50), new Vector2(440, 110), MenuParts.Grey, string.Empty, 44));
        TextLabel.Bind(MenuParts.LabelOf(popup.btnReset), "keys.reset");
        popup.btnOK = popup.Focus.Add(MenuParts.Button(face, "OK", UiAnchors.BottomRight, new Vector2(-60, -50), new Vector2(300, 110), MenuParts.Orange, string.Empty, 50));
        TextLabel.Bind(MenuParts.LabelOf(popup.btnOK), "popup.setting.ok");
        return PopupTemplates.Done(canvas);
    }

    private static KeyBindingRow Row(Transform face, KeyBindingsPopup popup, GameAction action, float y)
    {
        var row = MenuParts.Group(face, action.ToString(), UiAnchors.TopCenter, new Vector2(0, y), new Vector2(PopupParts.RowWidth, ChipHeight));
        // The label gets what two chips with their gaps leave, RowWidth - 500. The 2 is written
        // out and does not follow KeyBindings.Slots.
        var label = ScreenParts.Label(row.Transform, "Label", UiAnchors.MiddleLeft, Vector2.Zero, new Vector2(PopupParts.RowWidth - (2 * (ChipWidth + ChipGap)), ChipHeight), string.Empty, 42, Color.White);
        label.Align = TextAlign.Left;
        label.ShrinkToFit = true;
        TextLabel.Bind(label, KeyBindingsPopup.ActionKey(action));
        var result = row.GameObject.AddComponent<KeyBindingRow>();
        // The popup's Awake copies this value into the chips' click handlers, so it must be set
        // before then.
        result.Action = action;
        for (int slot = 0; slot < KeyBindings.Slots; slot++)
        {
            // Counts back from the right edge: with two slots, slot 0 sits at -250 and slot 1 at
            // 0.
            float x = -(KeyBindings.Slots - 1 - slot) * (ChipWidth + ChipGap);
            var chip = popup.Focus.Add(MenuParts.Button(row.Transform, "Slot" + slot, UiAnchors.MiddleRight, new Vector2(x, 0), new Vector2(ChipWidth, ChipHeight), MenuParts.Teal, string.Empty, 40));
            result.Slots[slot] = chip;
            result.SlotLabels[slot] = MenuParts.LabelOf(chip);
            // KeyBindingRow.Show recolours this image to mark a waiting, empty or bound slot.
            result.SlotFaces[slot] = chip.GameObject.GetComponent<UiImage>()!;
        }

        return result;
    }
}
