using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Fish.Presentation;

namespace Bladefin.Game.Tests.Fish.Presentation;

public sealed class FishNameTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("Nemo", "Nemo")]
    [InlineData("FourteenLetter", "FourteenLetter")]
    [InlineData("FifteenLetters!", "FifteenLetter...")]
    [InlineData("A much longer fish name", "A much longer...")]
    [InlineData("Zoë_Ñandú_Łukasz", "Zoë_Ñandú_Łuk...")]
    [InlineData("🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟", "🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟...")]
    public void Names_of_fifteen_letters_or_more_keep_thirteen(string name, string shown)
    {
        Assert.Equal(shown, FishName.Shorten(name));
    }

    [Theory]
    [InlineData("FR", "FR")]
    [InlineData("fr", "FR")]
    [InlineData("XX", FlagAssetConfig.DefaultCountry)]
    public void The_flag_is_the_country_s_own_or_else_the_default_one(string country, string flagShown)
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(country: country);
        var expected = rig.Art.GetFlag(rig.Game.Config.FlagAssetsConfig.GetSpriteByCountryCode(flagShown, flagShown)!);

        Assert.Same(expected, fish.UserName!.FlagImage.Sprite);
        Assert.True(fish.UserName.FlagImage.Enabled);
    }

    [Fact]
    public void No_country_shows_no_flag_and_centres_the_name()
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(country: string.Empty);

        Assert.Null(fish.UserName!.FlagImage.Sprite);
        Assert.False(fish.UserName.FlagImage.Enabled);
        Assert.Equal(0f, fish.UserName.NameText.Transform.LocalPosition.X);
    }

    [Fact]
    public void Hiding_the_label_hides_text_and_flag_but_keeps_the_label()
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(country: "DE");

        fish.SetActiveUsername(false);

        Assert.False(fish.UserName!.NameText.Enabled);
        Assert.False(fish.UserName.FlagImage.Enabled);
        Assert.True(fish.UserName.GameObject.ActiveSelf);
        fish.SetActiveUsername(true);
        Assert.True(fish.UserName.NameText.Enabled && fish.UserName.FlagImage.Enabled);
    }
}
