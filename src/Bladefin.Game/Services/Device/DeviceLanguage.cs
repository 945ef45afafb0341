/*
 * Turns a culture handed in by the caller into one SystemLanguage value, without reading any
 * system setting itself. Chinese is decided first from the full culture name, because its
 * two-letter code does not tell the scripts apart; other languages go through a table keyed by
 * that code. The result depends only on the culture's names, and a language without an entry
 * yields Unknown rather than an exception.
 */
using System.Globalization;

namespace Bladefin.Game.Services.Device;

/// <summary>Reads the device language from the desktop's user interface culture.</summary>
public static class DeviceLanguage
{
    /// <summary>
    /// Several codes may share one language: "no", "nb" and "nn" are all Norwegian, and "sr", "hr",
    /// "bs" and "sh" are all SerboCroatian. Chinese has no entry because FromCulture answers it
    /// before the lookup. A code listed twice would not throw; the later entry would win.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>
    /// The language of <paramref name="culture"/>. Chinese is told apart by script (Hant, or
    /// Taiwan, Hong Kong and Macao, is traditional); the invariant culture, met when the system
    /// sets no language, is <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        // The full name, such as "zh-TW", keeps the script and region that the two-letter code
        // drops.
        string name = culture.Name;
        string iso = culture.TwoLetterISOLanguageName;
        if (string.Equals(iso, "zh", StringComparison.OrdinalIgnoreCase))
        {
            return IsTraditionalChinese(name) ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }

        // The region plays no part here, so "pt-BR" and "pt-PT" both give Portuguese. The
        // invariant culture's code is "iv", which is not in the table, so it ends as Unknown.
        return ByIsoCode.TryGetValue(iso, out var language) ? language : SystemLanguage.Unknown;
    }

    /// <summary>
    /// The script may stand anywhere in the name, but a region counts only at the end: "zh-Hant"
    /// and "zh-HK" are traditional, while "zh-CN", "zh-SG" and plain "zh" match nothing and become
    /// simplified.
    /// </summary>
    private static bool IsTraditionalChinese(string cultureName) =>
        cultureName.Contains("Hant", StringComparison.OrdinalIgnoreCase) ||
        cultureName.EndsWith("-TW", StringComparison.OrdinalIgnoreCase) ||
        cultureName.EndsWith("-HK", StringComparison.OrdinalIgnoreCase) ||
        cultureName.EndsWith("-MO", StringComparison.OrdinalIgnoreCase);
}
