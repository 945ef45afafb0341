using System.Globalization;

namespace Bladefin.Game.Profile;

/// <summary>
/// The stored text of the first day played. It is written as an ISO date so that it reads the same
/// under any language setting; texts that earlier builds wrote in the system's short-date form are
/// still understood, so a change of locale never resets the player's first day.
/// </summary>
public static class FirstPlayDate
{
    public const string Format = "yyyy-MM-dd";

    public static string ToText(DateTime utc) => utc.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The date in <paramref name="text"/> as a UTC midnight; false when it is no date in either form.</summary>
    public static bool TryParse(string text, CultureInfo systemCulture, out DateTime utcDate)
    {
        const DateTimeStyles Styles = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal | DateTimeStyles.AllowWhiteSpaces;
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, Styles, out utcDate)
            || DateTime.TryParseExact(text, systemCulture.DateTimeFormat.ShortDatePattern, systemCulture, Styles, out utcDate)
            || DateTime.TryParse(text, systemCulture, Styles, out utcDate)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, Styles, out utcDate))
        {
            utcDate = DateTime.SpecifyKind(utcDate.Date, DateTimeKind.Utc);
            return true;
        }

        utcDate = default;
        return false;
    }
}
