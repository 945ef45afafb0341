using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Input;
using Bladefin.Engine.Storage;

namespace Bladefin.Game.Controls;

/// <summary>
/// The keys of each action, two to an action (the second may be empty), kept in the settings
/// store under their own keys rather than in the profile. No key serves two actions: a rebind to
/// a key that another action holds is refused and the old binding stays.
/// </summary>
public sealed class KeyBindings
{
    public const int Slots = 2;

    /// <summary>Keys the window keeps for itself (the frame overlay, full screen, raylib's screenshot): never bound.</summary>
    public static readonly Key[] Reserved = [Key.F3, Key.F11, Key.F12];

    /// <summary>Cancels a rebind while the game waits for a key, so it is never bound by pressing it.</summary>
    public const Key CancelKey = Key.Escape;

    private static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    private readonly Key?[] keys = new Key?[Actions.Length * Slots];
    private readonly KeyValueStore store;

    public KeyBindings(KeyValueStore store, Log log)
    {
        this.store = store;
        StoredBindings.Read(store, log, keys);
    }

    /// <summary>Raised after a binding changed, so that texts naming a key can be set again.</summary>
    public event Action? Changed;

    public static IReadOnlyList<GameAction> All => Actions;

    public static KeyBindings For(FrameLoop loop) => loop.Services.Get<KeyBindings>();

    /// <summary>The key in <paramref name="slot"/> of <paramref name="action"/>, or null when the slot is empty.</summary>
    public Key? Get(GameAction action, int slot) => keys[Index(action, slot)];

    public bool IsHeld(InputState input, GameAction action)
    {
        for (int slot = 0; slot < Slots; slot++)
        {
            if (keys[Index(action, slot)] is { } key && input.IsKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }

    public bool WasPressed(InputState input, GameAction action)
    {
        for (int slot = 0; slot < Slots; slot++)
        {
            if (keys[Index(action, slot)] is { } key && input.WasKeyPressed(key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The back action's keys or the gamepad's B.</summary>
    public bool BackPressed(InputState input) => WasPressed(input, GameAction.Back) || input.WasButtonPressed(GamepadButton.B);

    /// <summary>The action that holds <paramref name="key"/> in a slot other than the one given, if any.</summary>
    public GameAction? HolderOf(Key key, GameAction action, int slot)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] == key && i != Index(action, slot))
            {
                return Actions[i / Slots];
            }
        }

        return null;
    }

    /// <summary>Binds <paramref name="key"/> to the slot and keeps it; false (nothing changed) when another slot holds it or the window keeps it.</summary>
    public bool TryBind(GameAction action, int slot, Key key)
    {
        if (key == CancelKey || Array.IndexOf(Reserved, key) >= 0 || HolderOf(key, action, slot) is not null)
        {
            return false;
        }

        keys[Index(action, slot)] = key;
        StoredBindings.Write(store, action, keys.AsSpan(Index(action, 0), Slots));
        Changed?.Invoke();
        return true;
    }

    /// <summary>Every action back to its default keys, and the stored bindings gone.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in Actions)
        {
            store.DeleteKey(StoredBindings.KeyOf(action));
            StoredBindings.Defaults(action).CopyTo(keys.AsSpan(Index(action, 0), Slots));
        }

        Changed?.Invoke();
    }

    private static int Index(GameAction action, int slot) => ((int)action * Slots) + slot;
}
