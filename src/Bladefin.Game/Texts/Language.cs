using System.Globalization;

namespace Bladefin.Game.Texts;

/// <summary>The languages the screens can be shown in; each has its own text table.</summary>
public enum Language
{
    English,
    Chinese,
}

/// <summary>The table name of each language and the default for a system language.</summary>
public static class Languages
{
    public static string Code(Language language) => language == Language.Chinese ? "zh" : "en";

    /// <summary>The language of that code ("en", "zh", any case); false for any other text.</summary>
    public static bool TryParse(string? code, out Language language)
    {
        language = Language.English;
        if (string.Equals(code, "zh", StringComparison.OrdinalIgnoreCase))
        {
            language = Language.Chinese;
            return true;
        }

        return string.Equals(code, "en", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Chinese for a Chinese system language, English for every other.</summary>
    public static Language ForSystem(CultureInfo culture) =>
        string.Equals(culture.TwoLetterISOLanguageName, "zh", StringComparison.OrdinalIgnoreCase) ? Language.Chinese : Language.English;
}
