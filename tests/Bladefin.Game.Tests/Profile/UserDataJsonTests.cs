/*
 * Checks the stored JSON form of the profile and how it is read back. Some tests look at the text
 * or the defaults of a new profile, others put text in the store or save to disk and then load it.
 * Load reads whatever store is registered at that moment, so the stored text or the new store has
 * to be in place before it.
 */
using System.Text.Json;
using Bladefin.Engine.Storage;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Tests.Profile;

public sealed class UserDataJsonTests
{
    /// <summary>
    /// The stored names in their exact order. The comparison is by sequence, so adding, renaming or
    /// moving a member of the profile fails the test until this list is changed too.
    /// </summary>
    private static readonly string[] StoredOrder =
    [
        "Level", "LoseMatch", "TutorialFishPlayedList", "PlayerName", "FishIdSelected", "BladeIdSelected", "MapIdSelected",
        "IsActiveMapOcean", "EnableMusic", "EnableSound", "EnableHaptic", "EnableDynamicController", "EnableDynamicBooster",
        "EnableSwapControllerBooster", "listFishUnlocked", "listFishPassProgression", "listBladeUnlocked", "listBladePassProgression",
        "listMapUnlocked", "listMapPassProgression", "CurrentIDProgression", "CurrentTypeProgression", "CurrentIndexProgression",
        "CurrentFragmentProgression", "TargetFragmentProgression", "LastFragmentProgression", "IsFillterProgression",
        "ListCurrentProgressionData", "listEndlessMiniFish", "levelEndless", "isFinishEndless", "pointEndless", "pointHighestEndless",
        "reviveInEndless", "isPlayingEndless", "isFireEventEndless", "IsConvertedOldData", "GameCountBetweenLevelProgress",
    ];

    [Fact]
    public void TheStoredTextHasEveryMemberInOrderWithEventsAsNumbersAndEmptyTexts()
    {
        using var rig = new ProfileRig();
        rig.Service.Load();
        var data = rig.Service.UserData;
        // One event entry is added so that the nested list has an element whose stored form can be
        // checked.
        data.ListCurrentProgressionData.SetData(MapEvent.Christmax, new ProgressionUserInfo { CurrentIDProgression = "frostfin" });

        using var json = JsonDocument.Parse(data.ToJson());

        Assert.Equal(StoredOrder, json.RootElement.EnumerateObject().Select(p => p.Name));
        // A text that was not set is stored as an empty string, not as null.
        Assert.Equal("", json.RootElement.GetProperty("CurrentIDProgression").GetString());
        var entry = json.RootElement.GetProperty("ListCurrentProgressionData").GetProperty("ListProgressionUser")[0];
        Assert.Equal(JsonValueKind.Number, entry.GetProperty("_MapEvent").ValueKind);
        // The event is stored as its number, 1 for Christmax. Renumbering the enum would attach
        // saved progress to another event.
        Assert.Equal(1, entry.GetProperty("_MapEvent").GetInt32());
    }

    [Fact]
    public void ANewProfileStartsWithTheFirstCatalogueItemsAndEverythingSwitchedOn()
    {
        using var rig = new ProfileRig();
        rig.Service.Load();
        var data = rig.Service.UserData;
        var catalogue = rig.Fixture.Config.FishDataConfig;

        Assert.True(rig.Service.IsNewUser);
        Assert.Equal((1, "Player"), (data.Level, data.PlayerName));
        Assert.Equal(catalogue.FishDatas[0].Id, data.FishIdSelected);
        Assert.Equal(catalogue.BladeDatas[0].Id, data.BladeIdSelected);
        Assert.Equal(catalogue.MapDatas[0].Id, data.MapIdSelected);
        Assert.True(data.EnableMusic && data.EnableSound && data.EnableHaptic && data.EnableDynamicController);
        // These two switches are the exception: they start off, while the four above start on.
        Assert.False(data.EnableDynamicBooster || data.EnableSwapControllerBooster);
    }

    /// <summary>
    /// The names cover quotes, a literal backslash followed by n, characters outside the basic
    /// Unicode plane and Chinese text, each of which needs correct escaping or encoding to survive.
    /// </summary>
    [Theory]
    [InlineData("say \"hi\"")]
    [InlineData(@"back\slash\n")]
    [InlineData("🐟🗡️ Fin")]
    [InlineData("剑鱼玩家")]
    [InlineData("\"\\ 🦈 鲨 \u00e9")]
    public void PlayerNamesSurviveASaveAndALoad(string name)
    {
        using var rig = new ProfileRig(storeOnDisk: true);
        rig.Service.Load();
        rig.Service.UserData.PlayerName = name;
        rig.Service.Save(true);

        // A new store is opened on the same file, so the name has to come from the disk and not
        // from the first store's memory.
        rig.UseStore(new KeyValueStore(rig.StorePath, rig.Fixture.Log));
        var reloaded = rig.Restart();
        reloaded.Load();

        // The saved profile was found, so the second run must not be treated as a first start.
        Assert.False(reloaded.IsNewUser);
        Assert.Equal(name, reloaded.UserData.PlayerName);
        Assert.Empty(rig.ErrorLines);
    }

    [Fact]
    public void MembersMissingFromTheStoredTextKeepANewProfilesValues()
    {
        using var rig = new ProfileRig();
        // The text is stored before Load and holds just two members, as a shorter saved profile
        // would.
        rig.Store.SetString(UserDataService.USER_DATA_PREF, "{\"Level\":4,\"EnableMusic\":false}");

        rig.Service.Load();

        var data = rig.Service.UserData;
        Assert.Equal(4, data.Level);
        Assert.False(data.EnableMusic);
        // EnableHaptic and PlayerName are absent from the text and keep the values of a new
        // profile, true and "Player". Level and EnableMusic come from the text, and the gaps log
        // no error.
        Assert.True(data.EnableHaptic);
        Assert.Equal("Player", data.PlayerName);
        Assert.Empty(rig.ErrorLines);
    }
}
