/*
 * Checks the label over a fish: how long names are cut, which flag is drawn, and how the label is
 * hidden. Shortening is tested on the static FishName.Shorten alone, the rest on a label that the
 * rig's fish built from its name and country.
 */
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
    public void NamesOfFifteenLettersOrMoreKeepThirteen(string name, string shown)
    {
        // Letters are counted, not UTF-16 units: a fish emoji takes two units, so fifteen of them
        // are thirty units but must still be cut after the thirteenth, never through the middle of
        // one.
        Assert.Equal(shown, FishName.Shorten(name));
    }

    [Theory]
    [InlineData("FR", "FR")]
    [InlineData("fr", "FR")]
    [InlineData("XX", FlagAssetConfig.DefaultCountry)]
    public void TheFlagIsTheCountrySOwnOrElseTheDefaultOne(string country, string flagShown)
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(country: country);
        // Looked up by the code that should be shown, so "fr" must end at the same sprite object
        // as "FR".
        var expected = rig.Art.GetFlag(rig.Game.Config.FlagAssetsConfig.GetSpriteByCountryCode(flagShown, flagShown)!);

        Assert.Same(expected, fish.UserName!.FlagImage.Sprite);
        Assert.True(fish.UserName.FlagImage.Enabled);
    }

    [Fact]
    public void NoCountryShowsNoFlagAndCentresTheName()
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(country: string.Empty);

        Assert.Null(fish.UserName!.FlagImage.Sprite);
        Assert.False(fish.UserName.FlagImage.Enabled);
        // With no flag beside it the text sits at the label's centre, x = 0.
        Assert.Equal(0f, fish.UserName.NameText.Transform.LocalPosition.X);
    }

    [Fact]
    public void HidingTheLabelHidesTextAndFlagButKeepsTheLabel()
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(country: "DE");

        fish.SetActiveUsername(false);

        Assert.False(fish.UserName!.NameText.Enabled);
        Assert.False(fish.UserName.FlagImage.Enabled);
        // Only the text and flag components are switched off; the label object stays active.
        Assert.True(fish.UserName.GameObject.ActiveSelf);
        fish.SetActiveUsername(true);
        Assert.True(fish.UserName.NameText.Enabled && fish.UserName.FlagImage.Enabled);
    }
}
