using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Controls;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Keys;

/// <summary>One action's row of the keys panel: its name and a chip for each of its keys, which starts a rebind when pressed.</summary>
public sealed class KeyBindingRow : Behaviour
{
    public GameAction Action;
    public UiButton[] Slots = new UiButton[KeyBindings.Slots];
    public UiLabel[] SlotLabels = new UiLabel[KeyBindings.Slots];
    public UiImage[] SlotFaces = new UiImage[KeyBindings.Slots];

    /// <summary>Shows the bound keys, and the slot that waits for a key, if any, as waiting.</summary>
    public void Show(KeyBindings bindings, TextTable texts, int waitingSlot)
    {
        for (int slot = 0; slot < KeyBindings.Slots; slot++)
        {
            bool waits = slot == waitingSlot;
            var key = bindings.Get(Action, slot);
            SlotLabels[slot].Text = waits ? texts.Get("keys.waiting")
                : key is { } bound ? KeyNames.Of(texts, bound)
                : texts.Get("keys.slot.empty");
            SlotFaces[slot].Color = waits ? MenuParts.Orange : key is null ? MenuParts.Grey : MenuParts.Teal;
        }
    }
}
