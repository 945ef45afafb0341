/*
 * Checks when the profile is written to the store and when it stays marked as changed. The tests
 * follow the IsDirty flag: SetDirty raises it, and a save lowers it once the store has taken the
 * data. Saves are started directly, by an unlock, by application events or by stepping the game
 * loop. Where the disk matters, a second KeyValueStore is opened on the same path, so the
 * assertion reads the file and not the first store's memory.
 */
using Bladefin.Engine.Storage;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Tests.Profile;

public sealed class ProfileSavingTests
{
    [Fact]
    public void UnlockingTheSameFishTwiceKeepsOneEntryAndSavesOnce()
    {
        using var rig = new ProfileRig();
        rig.Service.Load();

        rig.Service.UnlockFish("reefdart");
        // The fish is already in the list, so this call must neither add an entry nor cause
        // another save; the single save line covers both calls.
        rig.Service.UnlockFish("reefdart");

        Assert.Equal(["reefdart"], rig.Service.UserData.listFishUnlocked);
        Assert.Equal(1, rig.SaveLines);
        Assert.True(rig.Service.IsFishUnlocked("reefdart"));
    }

    [Fact]
    public void TheSaveLineNamesSizeAndHashButNeverThePlayer()
    {
        using var rig = new ProfileRig();
        rig.Service.Load();
        rig.Service.SetUserName("Ann Rivera");

        rig.Service.Save(true);
        string first = rig.Fixture.LogLines.Entries.Single(e => e.Message.StartsWith("-----> save! ", StringComparison.Ordinal)).Message;
        rig.Service.SetUserName("Bo");
        // The changed name changes the saved text, so the hash differs and the two save lines are
        // distinct, though neither shows the name.
        rig.Service.Save(true);

        Assert.All(rig.Fixture.LogLines.Entries, e => Assert.DoesNotContain("Ann Rivera", e.Message, StringComparison.Ordinal));
        Assert.Matches("^-----> save! [0-9]+ bytes, sha256 [0-9a-f]{16}$", first);
        Assert.Equal(2, rig.Fixture.LogLines.Entries.Where(e => e.Message.StartsWith("-----> save! ", StringComparison.Ordinal)).Select(e => e.Message).Distinct().Count());
    }

    [Fact]
    public void ASaveThatCannotReachTheDiskKeepsTheProfileMarkedChanged()
    {
        using var rig = new ProfileRig();
        string blocked = Path.Combine(rig.DataDirectory, "not-a-folder");
        // A plain file stands where the store needs a folder, so the folder can't be created and
        // the write fails.
        File.WriteAllText(blocked, "a file where the store's folder should be");
        rig.UseStore(new KeyValueStore(Path.Combine(blocked, "prefs.json"), rig.Fixture.Log));
        rig.Service.Load();
        rig.Service.SetDirty();

        rig.Service.Save(false);
        Assert.True(rig.Service.IsDirty);

        rig.UseStore(new KeyValueStore(rig.StorePath, rig.Fixture.Log));
        // The flag survived the failed write, so this unforced save still has something to do and
        // reaches the working store.
        rig.Service.Save(false);
        Assert.False(rig.Service.IsDirty);
        Assert.True(new KeyValueStore(rig.StorePath, rig.Fixture.Log).HasKey(UserDataService.USER_DATA_PREF));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LosingFocusOrQuittingWritesAChangedProfileToDisk(bool quit)
    {
        using var rig = new ProfileRig(storeOnDisk: true);
        rig.Service.Load();
        rig.Fixture.Step();
        rig.Service.UserData.Level = 9;
        rig.Service.SetDirty();

        if (quit)
        {
            rig.Fixture.Loop.Application.RaiseQuitting();
        }
        else
        {
            rig.Fixture.Loop.Application.RaiseFocusChanged(false);
        }

        // A fresh store reads the file again, which proves that the event handler flushed to disk
        // and did not just update memory.
        var onDisk = new KeyValueStore(rig.StorePath, rig.Fixture.Log);
        Assert.Contains("\"Level\":9", onDisk.GetString(UserDataService.USER_DATA_PREF));
        Assert.False(rig.Service.IsDirty);
    }

    [Fact]
    public void ThePeriodicSaveWritesChangesOutsideAMatchAndWaitsDuringOne()
    {
        using var rig = new ProfileRig();
        rig.Service.Load();
        rig.Service.SetDirty();
        // Registering the manager is what makes the service see a running match; removing it below
        // ends the match.
        rig.Fixture.Loop.Services.Register(new GamePlayManager());

        rig.Fixture.Step(11 * 60);
        Assert.True(rig.Service.IsDirty);

        rig.Fixture.Loop.Services.Unregister(rig.Fixture.Loop.Services.Get<GamePlayManager>());
        rig.Fixture.Step(2 * 60);
        // After the match, 120 steps are still too few for a save, while 360 in all are enough.
        // The end of a match therefore doesn't trigger the save by itself.
        Assert.True(rig.Service.IsDirty);
        rig.Fixture.Step(4 * 60);
        Assert.False(rig.Service.IsDirty);
    }
}
