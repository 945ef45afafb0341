using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Input;
using Bladefin.Engine.Storage;

namespace Bladefin.Game.Controls;

/// <summary>
/// The bindings in the settings store: one text an action under "settings.keys.NAME", the names of
/// its keys joined by commas ("W,Up"). A value that names no key, or binds a key that another
/// stored action holds, is dropped with one line and that action's defaults are used; the other
/// actions keep what was stored.
/// </summary>
public static class StoredBindings
{
    public const string KeyPrefix = "settings.keys.";

    private static readonly Key?[][] DefaultKeys =
    [
        [Key.W, Key.Up],
        [Key.S, Key.Down],
        [Key.A, Key.Left],
        [Key.D, Key.Right],
        [Key.Space, Key.LeftShift],
        [Key.Escape, null],
        [Key.P, null],
    ];

    private static readonly string[] Names = ["up", "down", "left", "right", "rush", "back", "pause"];

    /// <summary>The action's short name, as its stored key and its texts ("keys.action.rush") end.</summary>
    public static string NameOf(GameAction action) => Names[(int)action];

    public static string KeyOf(GameAction action) => KeyPrefix + NameOf(action);

    public static ReadOnlySpan<Key?> Defaults(GameAction action) => DefaultKeys[(int)action];

    /// <summary>Fills <paramref name="keys"/> (<see cref="KeyBindings.Slots"/> an action, in action order) from the store.</summary>
    public static void Read(KeyValueStore store, Log log, Key?[] keys)
    {
        var stored = new bool[Names.Length];
        foreach (var action in KeyBindings.All)
        {
            var slots = keys.AsSpan((int)action * KeyBindings.Slots, KeyBindings.Slots);
            Defaults(action).CopyTo(slots);
            string key = KeyOf(action);
            if (!store.HasKey(key))
            {
                continue;
            }

            string text = store.GetString(key);
            if (TryParse(text, slots))
            {
                stored[(int)action] = true;
                continue;
            }

            Drop(store, log, action, $"holds \"{text}\", which is not one or two key names");
            Defaults(action).CopyTo(slots);
        }

        DropClashes(store, log, keys, stored);
    }

    public static void Write(KeyValueStore store, GameAction action, ReadOnlySpan<Key?> slots)
    {
        string text = slots[0].ToString() + (slots[1] is { } second ? "," + second : string.Empty);
        store.SetString(KeyOf(action), text);
    }

    /// <summary>One or two names of keys, not the same twice; the keys go into <paramref name="slots"/>.</summary>
    private static bool TryParse(string text, Span<Key?> slots)
    {
        string[] names = text.Split(',');
        if (names.Length > KeyBindings.Slots)
        {
            return false;
        }

        slots.Clear();
        for (int i = 0; i < names.Length; i++)
        {
            // Names only: Enum.TryParse would take "7" for the eighth key as well.
            if (!Enum.TryParse(names[i], out Key key) || key.ToString() != names[i] || slots.Contains(key))
            {
                return false;
            }

            slots[i] = key;
        }

        return true;
    }

    /// <summary>
    /// A key in two actions' slots is no binding: every stored action in such a pair goes back to
    /// its defaults, again until none clash (the defaults never clash among themselves).
    /// </summary>
    private static void DropClashes(KeyValueStore store, Log log, Key?[] keys, bool[] stored)
    {
        for (bool dropped = true; dropped;)
        {
            dropped = false;
            foreach (var action in KeyBindings.All)
            {
                if (stored[(int)action] && Clash(keys, action) is { } clash)
                {
                    Drop(store, log, action, $"binds {clash.Key}, which {Names[(int)clash.Other]} holds as well");
                    Defaults(action).CopyTo(keys.AsSpan((int)action * KeyBindings.Slots, KeyBindings.Slots));
                    stored[(int)action] = false;
                    dropped = true;
                }
            }
        }
    }

    private static (Key Key, GameAction Other)? Clash(Key?[] keys, GameAction action)
    {
        int first = (int)action * KeyBindings.Slots;
        for (int slot = first; slot < first + KeyBindings.Slots; slot++)
        {
            for (int other = 0; other < keys.Length; other++)
            {
                if (keys[slot] is { } key && other / KeyBindings.Slots != (int)action && keys[other] == key)
                {
                    return (key, (GameAction)(other / KeyBindings.Slots));
                }
            }
        }

        return null;
    }

    private static void Drop(KeyValueStore store, Log log, GameAction action, string what)
    {
        var defaults = Defaults(action);
        string fallback = defaults[1] is { } second ? $"{defaults[0]}, {second}" : defaults[0].ToString()!;
        log.Warning($"Setting \"{KeyOf(action)}\" {what}; it is dropped and the default ({fallback}) is used.");
        store.DeleteKey(KeyOf(action));
    }
}
