namespace Bladefin.Game.Data.Names;

/// <summary>The shape of the country codes that flags, names and the location lookup use.</summary>
public static class CountryCode
{
    /// <summary>True for exactly two upper-case letters A to Z ("US"); anything else is not a code we can show.</summary>
    public static bool IsValid(string? code) =>
        code is { Length: 2 } && code[0] is >= 'A' and <= 'Z' && code[1] is >= 'A' and <= 'Z';
}
