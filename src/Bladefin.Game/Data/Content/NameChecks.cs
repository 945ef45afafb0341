/*
 * Checks the flag records first, then the names that rely on them, and adds every broken rule to
 * the shared ContentProblems. Each country in the name list needs a valid code, enough names and a
 * flag of its own. One entry must also be the fallback country, which is only known once the whole
 * list has been walked. The small helpers at the end decide whether a text is a colour or an enum
 * word, using the painting code's own colour parser.
 */
using Bladefin.Game.Art.Painting;
using Bladefin.Game.Data.Assets;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Names;
using SkiaSharp;

namespace Bladefin.Game.Data.Content;

/// <summary>Bot names, boss names and the flags of every country a bot can pose from.</summary>
internal static class NameChecks
{
    /// <summary>Every pass of the name draw takes two names of one country without repeating one.</summary>
    private const int LeastNamesPerCountry = 2;

    /// <summary>The country the name draw falls back to, compared ignoring case.</summary>
    private const string FallbackNameCountry = "us";

    public static void Check(BotNameConfig names, FlagAssetConfig flags, ContentSources sources, ContentProblems problems)
    {
        CheckFlags(flags, sources.Flags, problems);
        var countries = names.BotNameList;
        if (countries == null || countries.Count == 0)
        {
            problems.Add(sources.BotNames, nameof(BotNameConfig.BotNameList), "is empty; bots would have no names");
        }

        bool hasFallback = false;
        // A null list skips the loop, leaving hasFallback false, so an empty name list is reported
        // both as empty and as lacking the fallback.
        for (int i = 0; countries != null && i < countries.Count; i++)
        {
            var country = countries[i];
            string entry = IdChecks.Entry(nameof(BotNameConfig.BotNameList), i, country.Country);
            hasFallback |= string.Equals(country.Country, FallbackNameCountry, StringComparison.OrdinalIgnoreCase);
            // The code is upper-cased before the test, so a country may be written 'us' here,
            // while a flag's Name must already be 'US'.
            problems.Require(CountryCode.IsValid(country.Country?.ToUpperInvariant()), sources.BotNames, entry, "needs a two-letter country code");
            problems.Require(country.NameList?.Count >= LeastNamesPerCountry, sources.BotNames, entry, $"needs at least {LeastNamesPerCountry} names");
            string upper = country.Country?.ToUpperInvariant() ?? string.Empty;
            problems.Require(flags.GetSpriteByCountryCode(upper, upper) != null, sources.BotNames, entry, $"has no flag '{upper}' in {sources.Flags}");
            for (int n = 0; country.NameList != null && n < country.NameList.Count; n++)
            {
                problems.Require(!string.IsNullOrWhiteSpace(country.NameList[n]), sources.BotNames, $"{entry} NameList[{n}]", "is blank");
            }
        }

        problems.Require(hasFallback, sources.BotNames, nameof(BotNameConfig.BotNameList), $"needs an entry for country \"{FallbackNameCountry}\", the fallback of the name draw");
        problems.Require(names.BossNameList?.Count > 0, sources.BotNames, nameof(BotNameConfig.BossNameList), "is empty; bosses would have no names");
    }

    private static void CheckFlags(FlagAssetConfig flags, string src, ContentProblems problems)
    {
        IdChecks.Unique(flags.FlagSprites, f => f.Name, src, nameof(FlagAssetConfig.FlagSprites), mayBeEmpty: false, problems);
        var usFlag = flags.GetSpriteByCountryCode(FlagAssetConfig.DefaultCountry, FlagAssetConfig.DefaultCountry);
        // The default flag is required even if no country in the name list uses it, because it
        // stands in for missing ones.
        problems.Require(usFlag != null, src, nameof(FlagAssetConfig.FlagSprites), $"needs the \"{FlagAssetConfig.DefaultCountry}\" flag, which stands in for every missing one");

        for (int i = 0; flags.FlagSprites != null && i < flags.FlagSprites.Count; i++)
        {
            var flag = flags.FlagSprites[i];
            string entry = IdChecks.Entry(nameof(FlagAssetConfig.FlagSprites), i, flag.Name);
            problems.Require(CountryCode.IsValid(flag.Name), src, entry, "must be named by two upper-case letters");
            problems.Require(flag.Stripes?.Count > 0, src, entry, "needs at least one stripe colour");
            // Weights are optional, but a partial list is refused: with three stripes, null, 0 or
            // 3 weights pass and 2 fail.
            problems.Require(flag.StripeWeights == null || flag.StripeWeights.Count == 0 || flag.StripeWeights.Count == flag.Stripes?.Count, src, entry, "needs one StripeWeights entry per stripe, or none");
            for (int s = 0; flag.Stripes != null && s < flag.Stripes.Count; s++)
            {
                // The stripe number in the message counts from 0, so the second stripe is reported
                // as stripe 1.
                problems.Require(IsColor(flag.Stripes[s]), src, entry, $"stripe {s} '{flag.Stripes[s]}' is not a #RRGGBB colour");
            }

            problems.Require(IsWord<FlagOrientation>(flag.Orientation), src, entry, $"Orientation '{flag.Orientation}' is not one of: {Words<FlagOrientation>()}");
            problems.Require(IsWord<FlagEmblem>(flag.Emblem), src, entry, $"Emblem '{flag.Emblem}' is not one of: {Words<FlagEmblem>()}");
            problems.Require(IsWord<FlagEmblemPlacement>(flag.EmblemPlacement), src, entry, $"EmblemPlacement '{flag.EmblemPlacement}' is not one of: {Words<FlagEmblemPlacement>()}");
            problems.Require(IsColor(flag.EmblemColor), src, entry, $"EmblemColor '{flag.EmblemColor}' is not a #RRGGBB colour");
            // Unlike EmblemColor, the outline may be left null or empty; once it has text, that
            // text must be a colour.
            problems.Require(string.IsNullOrEmpty(flag.EmblemOutline) || IsColor(flag.EmblemOutline), src, entry, $"EmblemOutline '{flag.EmblemOutline}' is not a #RRGGBB colour");
            // The upper bound is included: 1 passes, 0 and 1.2 fail.
            problems.Require(flag.EmblemSize > 0 && flag.EmblemSize <= 1, src, entry, "needs an EmblemSize above 0 and at most 1");
        }
    }

    /// <summary>
    /// Only the parser's verdict counts; the colour it hands back is discarded.
    /// </summary>
    private static bool IsColor(string? text) => ColorText.TryParse(text, SKColors.Transparent, out _);

    /// <summary>
    /// Enum.TryParse also accepts digits, so "1" would pass as whichever member has that value; the
    /// int test refuses it, and only words get through. Case is ignored.
    /// </summary>
    private static bool IsWord<TEnum>(string? word)
        where TEnum : struct, Enum => word != null && Enum.TryParse<TEnum>(word, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed) && !int.TryParse(word, out _);

    /// <summary>
    /// Lists the accepted words in lower case for the message; they can be copied as shown because
    /// IsWord ignores case.
    /// </summary>
    private static string Words<TEnum>()
        where TEnum : struct, Enum => string.Join(", ", Enum.GetNames<TEnum>()).ToLowerInvariant();
}
