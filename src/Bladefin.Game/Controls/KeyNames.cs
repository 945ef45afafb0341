using Bladefin.Engine.Input;
using Bladefin.Game.Texts;

namespace Bladefin.Game.Controls;

/// <summary>
/// The name a player reads for a key: the keycap's own symbol where it shows one (letters, digits,
/// F-keys, punctuation), otherwise a word from the text tables ("keys.name.space"); a keypad key
/// is "Num" with the symbol or word of its key.
/// </summary>
public static class KeyNames
{
    public const string WordPrefix = "keys.name.";
    public const string KeypadKey = "keys.name.keypad";

    private const string KeypadPrefix = "Keypad";
    private const string DigitPrefix = "Digit";

    private static readonly Dictionary<string, string> Symbols = new(StringComparer.Ordinal)
    {
        ["Apostrophe"] = "'", ["Comma"] = ",", ["Minus"] = "-", ["Period"] = ".", ["Slash"] = "/",
        ["Semicolon"] = ";", ["Equal"] = "=", ["LeftBracket"] = "[", ["Backslash"] = "\\",
        ["RightBracket"] = "]", ["Grave"] = "`", ["Decimal"] = ".", ["Divide"] = "/",
        ["Multiply"] = "*", ["Subtract"] = "-", ["Add"] = "+",
    };

    public static string Of(TextTable texts, Key key)
    {
        string name = key.ToString();
        if (name.StartsWith(KeypadPrefix, StringComparison.Ordinal))
        {
            string own = name[KeypadPrefix.Length..];
            return texts.Format(KeypadKey, WordKey(own) is { } word ? texts.Get(word) : Symbol(own));
        }

        return WordKey(name) is { } wordKey ? texts.Get(wordKey) : Symbol(name);
    }

    /// <summary>The text key of the word that names a key (without the keypad's "Num"), or null when its keycap shows a symbol.</summary>
    public static string? WordKey(string name) =>
        Symbols.ContainsKey(name) || name.Length == 1 || name.StartsWith(DigitPrefix, StringComparison.Ordinal) || IsFunctionKey(name) || name.All(char.IsAsciiDigit)
            ? null
            : WordPrefix + name.ToLowerInvariant();

    private static string Symbol(string name) =>
        Symbols.TryGetValue(name, out string? symbol) ? symbol
        : name.StartsWith(DigitPrefix, StringComparison.Ordinal) ? name[DigitPrefix.Length..]
        : name;

    private static bool IsFunctionKey(string name) => name.Length > 1 && name[0] == 'F' && name[1..].All(char.IsAsciiDigit);
}
