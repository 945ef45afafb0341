using Bladefin.Game.Data.Assets;

namespace Bladefin.Game.Data.Catalogues;

/// <summary>Country flags, each named by the two-letter code it shows.</summary>
public sealed class FlagAssetConfig
{
    /// <summary>The country every caller falls back to.</summary>
    public const string DefaultCountry = "US";

    public List<FlagSprite> FlagSprites = new();

    /// <summary>The flag of <paramref name="countryCode"/>, else that of <paramref name="defaultCountry"/>, else nothing.</summary>
    public FlagSprite? GetSpriteByCountryCode(string countryCode, string defaultCountry) =>
        IdLookup.Find(FlagSprites, countryCode, static f => f.Name) ?? IdLookup.Find(FlagSprites, defaultCountry, static f => f.Name);
}
