/*
 * Checks how the user profile loads when its stored text is damaged. The text is put straight into
 * the store, Load reads it, and the tests look at the resulting data, the error lines and the
 * backup under the key with "_UNREADABLE" added. What can be read is used, the rest falls back to
 * defaults, and the stored text is kept so that a later Save cannot destroy the only copy.
 */
using Bladefin.Engine.Storage;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Tests.Profile;

public sealed class DamagedProfileTests
{
    private const string Key = UserDataService.USER_DATA_PREF;

    /// <summary>
    /// Text that does not parse to an object gives plain defaults, level 1 and "Player", even if a
    /// cut-off text still shows "Level":7. Text that parses is read field by field: a Level of
    /// "seven" falls back to 1 while the name Ann survives. A negative level becomes 0, and a
    /// misspelt or unknown key such as "Leve1" also counts as damage.
    /// </summary>
    [Theory]
    [InlineData("{not json", 1, "Player")]
    [InlineData("{\"Level\":7,\"PlayerName\":\"Ann", 1, "Player")]
    [InlineData("[1,2]", 1, "Player")]
    [InlineData("null", 1, "Player")]
    [InlineData("{\"Level\":7,\"PlayerName\":null,\"listFishUnlocked\":null,\"ListCurrentProgressionData\":null}", 7, "Player")]
    [InlineData("{\"Level\":\"seven\",\"PlayerName\":\"Ann\",\"EnableHaptic\":3,\"listMapUnlocked\":[1]}", 1, "Ann")]
    [InlineData("{\"Level\":3,\"ListCurrentProgressionData\":{\"ListProgressionUser\":[null,{\"_MapEvent\":1,\"_ProgressionUserInfos\":null}]}}", 3, "Player")]
    [InlineData("{\"Level\":3,\"Leve1\":9,\"PlayerName\":\"Ann\"}", 3, "Ann")]
    [InlineData("{\"Level\":3,\"ListCurrentProgressionData\":{\"ListProgressionUser\":[{\"_MapEvent\":0,\"_ProgressionUserInfo\":{}}]}}", 3, "Player")]
    [InlineData("{\"Level\":3,\"PlayerName\":\"half \\ud800 a pair\"}", 3, "Player")]
    [InlineData("{\"Level\":-4,\"PlayerName\":\"Ann\",\"TargetFragmentProgression\":-5}", 0, "Ann")]
    public void ADamagedProfileIsKeptAsideAndTheReadablePartIsUsed(string stored, int level, string name)
    {
        using var rig = new ProfileRig();
        rig.Store.SetString(Key, stored);

        rig.Service.Load();

        var data = rig.Service.UserData;
        // Damage must not make a returning player look like a new one.
        Assert.False(rig.Service.IsNewUser);
        Assert.Equal((level, name), (data.Level, data.PlayerName));
        Assert.NotNull(data.listFishUnlocked);
        Assert.NotNull(data.listMapUnlocked);
        Assert.NotNull(data.ListCurrentProgressionData.ListProgressionUser);
        Assert.All(data.ListCurrentProgressionData.ListProgressionUser, e => Assert.NotNull(e._ProgressionUserInfos));
        Assert.False(data.ListCurrentProgressionData.ContainsKey(MapEvent.Christmax));
        // One load writes one error line, however many fields were bad.
        Assert.Single(rig.ErrorLines);
        Assert.Equal(stored, rig.Store.GetString(Key + "_UNREADABLE"));

        // Saving replaces the profile under its own key only; the backup must stay as it was.
        rig.Service.Save(false);
        Assert.Equal(stored, rig.Store.GetString(Key + "_UNREADABLE"));
        Assert.Equal(data.ToJson(), rig.Store.GetString(Key));
    }

    [Fact]
    public void NegativeStoredTargetsAreReadAsZeroSoFragmentsCanStillBePaidIn()
    {
        using var rig = new ProfileRig();
        // Both tracks get a negative target, and pointEndless is a string where a number belongs.
        rig.Store.SetString(Key, """
            {"CurrentFragmentProgression":-2,"TargetFragmentProgression":-5,"pointEndless":"NaN","ListCurrentProgressionData":{"ListProgressionUser":[
              {"_MapEvent":1,"_ProgressionUserInfos":{"CurrentFragmentProgression":3,"TargetFragmentProgression":-1}}]}}
            """);
        rig.Service.Load();

        // Paying in after the repair shows that neither track is left with a range that cannot be
        // met.
        rig.Service.AddFragmentToProgress(4);
        rig.Service.AddFragmentToProgress(4, MapEvent.Christmax);

        var data = rig.Service.UserData;
        // The track may move on to its next step once a read-as-0 target is met; it must stay in range.
        Assert.InRange(data.TargetFragmentProgression, 0, int.MaxValue);
        Assert.InRange(data.CurrentFragmentProgression, 0, data.TargetFragmentProgression);
        Assert.Equal(0f, data.pointEndless);
        var christmas = data.ListCurrentProgressionData.GetData(MapEvent.Christmax);
        Assert.InRange(christmas.TargetFragmentProgression, 0, int.MaxValue);
        Assert.InRange(christmas.CurrentFragmentProgression, 0, christmas.TargetFragmentProgression);
        // Both repairs share one line, which names the nested field by its full path.
        string line = Assert.Single(rig.ErrorLines);
        Assert.Contains("\"TargetFragmentProgression\" is -5", line, StringComparison.Ordinal);
        Assert.Contains("ListCurrentProgressionData.Christmax.TargetFragmentProgression", line, StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondDamagedProfileNeverOverwritesTheFirstBackup()
    {
        using var rig = new ProfileRig();
        rig.Store.SetString(Key, "{broken one");
        rig.Service.Load();

        rig.Store.SetString(Key, "{broken two");
        // Restart stands for the next start of the game on the same store, where the first backup
        // already exists.
        rig.Restart().Load();

        Assert.Equal("{broken one", rig.Store.GetString(Key + "_UNREADABLE"));
        Assert.Equal("{broken two", rig.Store.GetString(Key + "_UNREADABLE_2"));
    }

    [Fact]
    public void ADamagedProfileReachesTheDiskWithItsBackupAtOnce()
    {
        using var rig = new ProfileRig(storeOnDisk: true);
        rig.Store.SetString(Key, "{\"Level\":");
        rig.Store.Save();

        // No Save follows on purpose: Load itself has to write the backup to disk. The fresh store
        // below reads the file and not the first store's memory.
        rig.Service.Load();

        var onDisk = new KeyValueStore(rig.StorePath, rig.Fixture.Log);
        Assert.Equal("{\"Level\":", onDisk.GetString(Key + "_UNREADABLE"));
    }
}
