using Bladefin.Engine.Hosting;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;
using Bladefin.Game.Data.Catalogues;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>
/// The flag pictures of the name labels by country code, in either case. A code without a flag of
/// its own shows the default country's flag; when even that is missing there is no flag.
/// </summary>
public sealed class FlagPictures
{
    private readonly FlagAssetConfig flags;
    private readonly ArtLibrary art;

    public FlagPictures(FlagAssetConfig flags, ArtLibrary art)
    {
        this.flags = flags;
        this.art = art;
    }

    /// <summary>The pictures registered with <paramref name="loop"/>, if any.</summary>
    public static FlagPictures? Find(FrameLoop loop) => loop.Services.Find<FlagPictures>();

    public Sprite? Get(string countryCode)
    {
        // The bot name lists write their countries in lower case, the flags in upper case.
        var flag = flags.GetSpriteByCountryCode(countryCode.ToUpperInvariant(), FlagAssetConfig.DefaultCountry);
        return flag == null ? null : art.GetFlag(flag);
    }
}
