using System.Globalization;
using Bladefin.Engine.Hosting;
using Bladefin.Game.Core;

namespace Bladefin.Game.Data.Catalogues;

/// <summary>The names drawn for the bots of the next match, two per country.</summary>
public sealed partial class BotNameConfig
{
    public const int NamePairs = 10;

    /// <summary>Percent of the pairs that come from the player's own country.</summary>
    public const int OwnCountryPercent = 20;

    public const string FallbackCountry = "us";

    private readonly HashSet<string> used = new(StringComparer.Ordinal);
    private readonly List<string> free = new();

    /// <summary>The names drawn for the next match with their upper-case countries; rebuilt before every match.</summary>
    internal List<NameInfo> botNameList { get; } = new();

    public void RandomNewBotName(string playerCountry) => RandomNewBotName(playerCountry, FrameLoop.Running.Random);

    /// <summary>
    /// Ten pairs of names, each pair of one country: a fifth of the time the player's own, otherwise
    /// a country drawn from the table. No name comes twice; a country whose names have run out
    /// borrows from the "us" list, and when that is spent too a numbered generic name stands in.
    /// </summary>
    public void RandomNewBotName(string playerCountry, Random random)
    {
        botNameList.Clear();
        used.Clear();
        if (BotNameList.Count == 0)
        {
            Development.LogWarning("The name table has no bot names; the bots of the next match get generic names.");
        }

        for (int pass = 0; pass < NamePairs; pass++)
        {
            string country = string.Empty;
            List<string>? names = null;
            if (random.Next(100) < OwnCountryPercent)
            {
                country = (playerCountry ?? string.Empty).ToLowerInvariant();
                names = FindNames(country);
            }

            if (country.Length == 0 && BotNameList.Count > 0)
            {
                country = BotNameList[random.Next(BotNameList.Count)].Country;
                names = FindNames(country);
            }

            if (names == null || names.Count == 0)
            {
                names = FindNames(FallbackCountry);
            }

            FillFree(names);
            if (free.Count < 2 && BotNameList.Count > 0 && !string.Equals(country, FallbackCountry, StringComparison.OrdinalIgnoreCase))
            {
                Development.LogWarning($"The bot names of \"{country}\" have run out; names of \"{FallbackCountry}\" are used for that country.");
                FillFree(FindNames(FallbackCountry));
            }

            string upper = country.ToUpperInvariant();
            for (int k = 0; k < 2; k++)
            {
                string name = DrawFree(random);
                used.Add(name);
                botNameList.Add(new NameInfo { Name = name, Country = upper });
            }
        }
    }

    /// <summary>One entry of every pair, for the matching screen.</summary>
    public List<NameInfo> GetDistinctBotName()
    {
        var distinct = new List<NameInfo>(NamePairs);
        for (int i = 0; i < botNameList.Count; i += 2)
        {
            distinct.Add(botNameList[i]);
        }

        return distinct;
    }

    public List<NameInfo> GetBotNames() => botNameList;

    /// <summary>The names of the first entry of that country, ignoring case.</summary>
    private List<string>? FindNames(string country)
    {
        if (country.Length == 0)
        {
            return null;
        }

        for (int i = 0; i < BotNameList.Count; i++)
        {
            if (string.Equals(BotNameList[i].Country, country, StringComparison.OrdinalIgnoreCase))
            {
                return BotNameList[i].NameList;
            }
        }

        return null;
    }

    private void FillFree(List<string>? names)
    {
        free.Clear();
        if (names == null)
        {
            return;
        }

        for (int i = 0; i < names.Count; i++)
        {
            if (!string.IsNullOrWhiteSpace(names[i]) && !used.Contains(names[i]) && !free.Contains(names[i]))
            {
                free.Add(names[i]);
            }
        }
    }

    private string DrawFree(Random random)
    {
        if (free.Count == 0)
        {
            return GenericName(used.Count + 1);
        }

        int pick = random.Next(free.Count);
        string name = free[pick];
        free.RemoveAt(pick);
        return name;
    }

    /// <summary>A player-like name for when the tables have none left.</summary>
    internal static string GenericName(int number) => string.Create(CultureInfo.InvariantCulture, $"Player{number:0000}");
}
