using Bladefin.Engine.Input;
using Raylib_cs;

namespace Bladefin.Desktop.Input;

/// <summary>
/// Raylib's key codes against the engine's keys. Both name a key the same way but for the digit
/// row (raylib: One, the engine: Digit1) and the keypad (Kp1 against Keypad1), so the pairs are
/// found by name and every key raylib knows reaches the game.
/// </summary>
public static class RaylibKeys
{
    private static readonly string[] DigitWords = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    /// <summary>Every engine key with its raylib code.</summary>
    /// <exception cref="InvalidOperationException">An engine key has no raylib code of that name.</exception>
    public static (Key Key, KeyboardKey RaylibKey)[] Map()
    {
        var keys = Enum.GetValues<Key>();
        var map = new (Key, KeyboardKey)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            string name = RaylibName(keys[i]);
            if (!Enum.TryParse(name, out KeyboardKey raylibKey) || !Enum.IsDefined(raylibKey))
            {
                throw new InvalidOperationException($"The key {keys[i]} has no raylib key \"{name}\".");
            }

            map[i] = (keys[i], raylibKey);
        }

        return map;
    }

    private static string RaylibName(Key key)
    {
        string name = key.ToString();
        if (name.StartsWith("Digit", StringComparison.Ordinal))
        {
            return DigitWords[name[^1] - '0'];
        }

        return name.StartsWith("Keypad", StringComparison.Ordinal) ? "Kp" + name["Keypad".Length..] : name;
    }
}
