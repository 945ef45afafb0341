namespace Bladefin.Game.Data;

/// <summary>Country flags, each named by the two-letter code it shows.</summary>
public sealed class FlagAssetConfig
{
    /// <summary>The country every caller falls back to.</summary>
    public const string DefaultCountry = "US";

    public List<FlagSprite> FlagSprites = new();

    /// <summary>The flag of <paramref name="countryCode"/>, else that of <paramref name="defaultCountry"/>, else nothing.</summary>
    public FlagSprite? GetSpriteByCountryCode(string countryCode, string defaultCountry) =>
        Find(countryCode) ?? Find(defaultCountry);

    private FlagSprite? Find(string code)
    {
        for (int i = 0; i < FlagSprites.Count; i++)
        {
            if (string.Equals(FlagSprites[i].Name, code, StringComparison.Ordinal))
            {
                return FlagSprites[i];
            }
        }

        return null;
    }
}
