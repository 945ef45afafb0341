/*
 * Checks that the tutorial fish list is usable whatever the remote or local configuration holds.
 * The first test passes configurations straight to TutorialFishList.Check, which corrects them in
 * place. The second puts an override file in the data folder and boots the game on it.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Services.RemoteConfig;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.App;

public sealed class TutorialFishListTests
{
    [Theory]
    [InlineData("{\"sessionTutorial\":{}}", "")]
    [InlineData("{\"sessionTutorial\":null}", "")]
    [InlineData("{\"sessionTutorial\":{\"FishId\":null}}", "")]
    [InlineData("{\"sessionTutorial\":{\"FishId\":[\"ghost\",\"reefdart\",null,\"swordtail\"]}}", "reefdart,swordtail")]
    [InlineData("{\"AB_Revive\":false}", "swordtail,reefdart,puffguard")]
    public void TheTutorialListIsNeverMissingAndHoldsOnlyFishOfTheCatalogue(string remote, string expected)
    {
        var fixture = new GameFixture();
        var config = DataJson.Deserialize<FirebaseConfig>(remote);

        TutorialFishList.Check(config, fixture.Config.FishDataConfig, fixture.Log);

        Assert.Equal(expected, string.Join(",", config.sessionTutorial.FishId));
        // The case with the unknown id also holds a null, and each of the two gets its own
        // warning.
        int unknown = remote.Contains("ghost", StringComparison.Ordinal) ? 2 : 0;
        Assert.Equal(unknown, fixture.LogLines.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("not in the fish catalogue", StringComparison.Ordinal)));
    }

    [Fact]
    public void ALocalOverrideWithAnUnknownFishNeverStartsAMatchWithIt()
    {
        string folder = Directory.CreateTempSubdirectory("bladefin-override-").FullName;
        // Must be in the folder before the rig is built, because the rig's constructor already
        // loads the start-up scene.
        File.WriteAllText(Path.Combine(folder, FirebaseManager.OverrideFileName), "{\"sessionTutorial\":{\"FishId\":[\"ghost\",\"comet\"]},\"AB_Revive\":false}");
        using var rig = new BootRig(folder);

        rig.RunBoot();

        Assert.Equal("comet", rig.Game.CurrentSession.FishId);
        // One valid fish remains, so the first match is also the last scripted one.
        Assert.Equal(0, rig.Game.TutorialSession);
        Assert.False(rig.Game.FirebaseRemoteConfig.AB_Revive);
        Assert.Empty(rig.Errors);
        // The rig was handed this folder and does not delete it itself.
        Directory.Delete(folder, recursive: true);
    }
}
