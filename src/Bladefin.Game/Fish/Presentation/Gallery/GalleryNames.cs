using Bladefin.Game.Data.Catalogues;


namespace Bladefin.Game.Fish.Presentation.Gallery;

/// <summary>
/// Names for the gallery's fish, as bots would wear them: from the bot name lists with their
/// countries, with a few chosen to show how long names, other scripts and a missing flag look.
/// </summary>
public sealed class GalleryNames
{
    private static readonly (string Name, string Country)[] Showcases =
    {
        ("CaptainLongfinTheThird", "GB"),
        ("Łukasz_Øyvind", "PL"),
        ("Zoë_Ñandú", "ES"),
    };

    private readonly List<(string Name, string Country)> players = new();

    /// <summary>The chosen names, whose letters the window's font must hold beside the bot names'.</summary>
    public static IEnumerable<string> ShowcasedNames => Showcases.Select(s => s.Name);
    private readonly List<string> bosses;

    public GalleryNames(BotNameConfig names)
    {
        for (int i = 0; i < names.BotNameList.Count; i++)
        {
            var country = names.BotNameList[i];
            if (country.NameList.Count > 0)
            {
                players.Add((country.NameList[i % country.NameList.Count], country.Country.ToUpperInvariant()));
            }
        }

        bosses = names.BossNameList;
    }

    public (string Name, string Country) Player(int index)
    {
        if (index % 5 == 3)
        {
            return Showcases[(index / 5) % Showcases.Length];
        }

        return players.Count > 0 ? players[index % players.Count] : ("Fish " + (index + 1), FlagAssetConfig.DefaultCountry);
    }

    /// <summary>Bosses come from no country: their labels show no flag.</summary>
    public (string Name, string Country) Boss(int index) =>
        (bosses.Count > 0 ? bosses[index % bosses.Count] : "Boss " + (index + 1), string.Empty);
}
