namespace Bladefin.Game.Data.Catalogues;

/// <summary>The names of one country, for bots posing as players from there.</summary>
public sealed class BotName
{
    /// <summary>Country code, compared ignoring case ("us").</summary>
    public string Country = string.Empty;

    public List<string> NameList = new();
}
