using Bladefin.Engine.Input;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Controls;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Keys;

/// <summary>
/// The keys panel of the settings: each action with its keys. Pressing a key's chip (mouse, or
/// Enter or the gamepad's A on the chip in focus) waits for the next key and binds it, unless
/// another action holds it, which the hint says while the old key stays. Escape cancels a wait
/// and otherwise closes the panel, whatever the back action is bound to, so a player who bound
/// back elsewhere is never shut in. The arrows or the gamepad's stick move the focus.
/// </summary>
public sealed class KeyBindingsPopup : GUIBase
{
    public List<KeyBindingRow> Rows = new();
    public UiLabel Hint = null!;
    public UiButton btnReset = null!;
    public UiButton btnOK = null!;

    /// <summary>Every chip, row by row, then reset and OK.</summary>
    public FocusGrid Focus = null!;

    private GameAction? waitingAction;
    private int waitingSlot = -1;

    private KeyBindings Bindings => KeyBindings.For(Loop);

    private TextTable Texts => TextTable.For(Loop);

    public bool IsWaiting => waitingAction is not null;

    /// <summary>Its labels take a new language as it comes.</summary>
    public override bool FollowsLanguage => true;

    public override bool Show(object[] parameter)
    {
        StopWaiting();
        SayHint(Texts.Get("keys.hint"));
        Focus.MoveTo(0);
        return base.Show(parameter);
    }

    public void OnClickOK() => Hide([]);

    public void OnResetClicked()
    {
        StopWaiting();
        Bindings.ResetToDefaults();
        SayHint(Texts.Get("keys.reset.done"));
    }

    /// <summary>Waits for the key that goes into <paramref name="slot"/> of <paramref name="action"/>.</summary>
    public void StartRebind(GameAction action, int slot)
    {
        waitingAction = action;
        waitingSlot = slot;
        Focus.MoveTo(((int)action * KeyBindings.Slots) + slot);
        ShowRowsAndHint();
    }

    public override void OnBackKeyAndroid() => OnClickOK();

    public static string ActionKey(GameAction action) => "keys.action." + StoredBindings.NameOf(action);

    protected override void Awake()
    {
        btnOK.Clicked += OnClickOK;
        btnReset.Clicked += OnResetClicked;
        foreach (var row in Rows)
        {
            for (int slot = 0; slot < KeyBindings.Slots; slot++)
            {
                var (action, pressed) = (row.Action, slot);
                row.Slots[slot].Clicked += () => StartRebind(action, pressed);
            }
        }

        Bindings.Changed += ShowRows;
        Texts.Changed += ShowRowsAndHint;
    }

    protected override void OnDestroy()
    {
        Bindings.Changed -= ShowRows;
        Texts.Changed -= ShowRowsAndHint;
    }

    protected override void Update()
    {
        if (handler == null || !handler.IsShowed())
        {
            return;
        }

        var input = Loop.Input;
        if (waitingAction is { } action)
        {
            TakeKey(input, action);
            return;
        }

        if (input.WasKeyPressed(KeyBindings.CancelKey))
        {
            OnClickOK();
            return;
        }

        base.Update();
        Focus.Navigate(input);
    }

    private void TakeKey(InputState input, GameAction action)
    {
        if (input.WasKeyPressed(KeyBindings.CancelKey) || input.WasButtonPressed(GamepadButton.B))
        {
            StopWaiting();
            SayHint(Texts.Get("keys.cancelled"));
            return;
        }

        if (PressedKey.Find(input) is not { } key)
        {
            return;
        }

        int slot = waitingSlot;
        StopWaiting();
        if (Bindings.TryBind(action, slot, key))
        {
            SayHint(Texts.Get("keys.hint"));
        }
        else if (Bindings.HolderOf(key, action, slot) is { } holder)
        {
            SayHint(Texts.Format("keys.conflict", KeyNames.Of(Texts, key), Texts.Get(ActionKey(holder))));
        }
        else
        {
            SayHint(Texts.Format("keys.reserved", KeyNames.Of(Texts, key)));
        }
    }

    private void StopWaiting()
    {
        waitingAction = null;
        waitingSlot = -1;
        ShowRows();
    }

    private void ShowRows()
    {
        foreach (var row in Rows)
        {
            row.Show(Bindings, Texts, row.Action == waitingAction ? waitingSlot : -1);
        }
    }

    private void ShowRowsAndHint()
    {
        ShowRows();
        SayHint(waitingAction is { } action ? Texts.Format("keys.waiting.hint", Texts.Get(ActionKey(action))) : Texts.Get("keys.hint"));
    }

    private void SayHint(string text) => Hint.Text = text;
}
