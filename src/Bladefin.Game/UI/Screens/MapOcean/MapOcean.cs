/*
 * Shows the oceans, opens the card of the one picked and starts the match there. Show refreshes
 * each entry from the profile, the catalogue and the map events, then starts the tutorial if the
 * ocean unlocked last has not been taught. A click on an unlocked entry opens choseMapPopup with
 * PlayIn as its callback, and PlayIn passes fish, blade and ocean to GameService. Tutorial
 * progress lives in the KeyValueStore, one key per ocean, apart from the profile.
 */
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Storage;
using Bladefin.Engine.UI.Controls;
using Bladefin.Game.App;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Profile;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.ChoseFish;
using Bladefin.Game.UI.Screens.Shop;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.UI.Screens.MapOcean;

/// <summary>
/// The ocean map: one entry per ocean, the chosen one marked, the locked ones greyed without a
/// button, and the popup of the ocean picked. The first time a newly unlocked ocean is shown, its
/// tutorial leads the player to it.
/// </summary>
public sealed class MapOcean : GUIBase
{
    /// <summary>
    /// The ocean's id is appended, so each ocean is remembered separately; changing a prefix would
    /// make finished tutorials count as new.
    /// </summary>
    public const string TutorialFinishedPrefix = "MapOceanTutorialFinished_";
    public const string EventTutorialFinishedPrefix = "MapOceanTutorialFinished_event_";

    public List<OceanChild> OceanChilds = new();
    public ChoseOceanPopup choseMapPopup = null!;
    public OceanTutorial tutorial = null!;
    public UiButton closeButton = null!;
    public OceanChild? curOceanChildSelected;
    public OceanTutorial.Placement placement;

    private readonly Action<OceanChild> onChildClicked;

    /// <summary>
    /// One delegate is made here and handed to all entries again on each Show.
    /// </summary>
    public MapOcean() => onChildClicked = OnChildClicked;

    /// <summary>The ocean unlocked last; empty when none is.</summary>
    public static string LastMapIdUnlocked(FrameLoop loop)
    {
        // Relies on the list being in order of unlocking, with the newest at the end.
        var list = UserDataService.On(loop).UserData.listMapUnlocked;
        return list.Count > 0 ? list[^1] : string.Empty;
    }

    /// <summary>Whether the tutorial for the ocean unlocked last is done; with no ocean unlocked there is nothing to teach.</summary>
    public static bool IsFinishTutorial(FrameLoop loop)
    {
        string last = LastMapIdUnlocked(loop);
        // A key never written reads as 0, which means not finished.
        return last.Length == 0 || loop.Services.Get<KeyValueStore>().GetInt(TutorialFinishedPrefix + last, 0) > 0;
    }

    /// <summary>
    /// Marks the ocean unlocked last, whichever that is at the time of the call. False writes 0, so
    /// the tutorial runs again on the next Show; with no ocean unlocked nothing is stored.
    /// </summary>
    public static void SetFinishTutorial(FrameLoop loop, bool finished)
    {
        string last = LastMapIdUnlocked(loop);
        if (last.Length == 0)
        {
            return;
        }

        var store = loop.Services.Get<KeyValueStore>();
        store.SetInt(TutorialFinishedPrefix + last, finished ? 1 : 0);
        store.Save();
    }

    public static bool IsShowTutorialEvent(FrameLoop loop, string mapIdSelected)
    {
        var map = loop.Services.Get<GameConfigManager>().FishDataConfig.GetMapById(mapIdSelected, loop.Log);
        // True only for an ocean tied to an event whose tutorial is not yet marked done. An ocean
        // without shop data counts as Default and gives false.
        return (map.ShopData?.MapEvent ?? MapEvent.Default) != MapEvent.Default
            && loop.Services.Get<KeyValueStore>().GetInt(EventTutorialFinishedPrefix + mapIdSelected, 0) <= 0;
    }

    public static void SetFinishTutorialEvent(FrameLoop loop, string mapIdSelected)
    {
        var store = loop.Services.Get<KeyValueStore>();
        store.SetInt(EventTutorialFinishedPrefix + mapIdSelected, 1);
        store.Save();
    }

    /// <summary>The entry of <paramref name="mapId"/>, when the map shows it.</summary>
    public OceanChild? FindChild(string mapId) => OceanChilds.Find(c => c.mapId == mapId && c.GameObject.ActiveSelf);

    public override bool Show(object[] parameter)
    {
        // Null, empty or other parameters all mean the Home placement.
        placement = parameter is { Length: > 0 } && parameter[0] is OceanTutorial.Placement given ? given : OceanTutorial.Placement.Home;
        // The card and the tutorial may still be open from the last visit, so both are closed
        // before the entries are refreshed.
        choseMapPopup.Hide();
        tutorial.GameObject.SetActive(false);
        var profile = UserDataService.On(Loop);
        var events = ProgressionMapEventManager.On(Loop);
        var catalogue = Loop.Services.Get<GameConfigManager>().FishDataConfig;
        // Reset first, so that no old choice remains when none of the entries matches the profile.
        curOceanChildSelected = null;
        foreach (var child in OceanChilds)
        {
            child.OnChildCallback = onChildClicked;
            var map = catalogue.GetMapById(child.mapId, Loop.Log);
            bool owned = profile.IsMapUnlocked(child.mapId);
            child.GameObject.SetActive(ItemRules.IsListed(map.ShopData, owned, events));
            // Missing shop data compares as null, which is not Free, so such an ocean is also
            // marked for the unlock check.
            child.IsCheckUnlock = map.ShopData?.UnlockType != MapUnlockType.Free;
            bool selected = child.mapId == profile.GetMapIdSelected();
            child.SetStatus(selected);
            if (selected)
            {
                curOceanChildSelected = child;
            }

            // Looked up by the object's name, not by mapId, so an entry's object must be named
            // after its ocean's id.
            child.SetUnlock(profile.UserData.listMapUnlocked.Contains(child.GameObject.Name));
        }

        bool shown = base.Show(parameter);
        // Runs after the entries are set and the base class has shown the map, since the tutorial
        // points at an entry on it.
        if (!IsFinishTutorial(Loop))
        {
            tutorial.Show(placement, LastMapIdUnlocked(Loop));
        }

        return shown;
    }

    public void OnCloseClicked() => Hide([]);

    /// <summary>Escape closes the ocean's popup first, then the map; the tutorial takes it while it runs.</summary>
    public override void OnBackKeyAndroid()
    {
        if (tutorial.GameObject.ActiveSelf)
        {
            tutorial.OnBackKey();
        }
        else if (choseMapPopup.GameObject.ActiveSelf)
        {
            choseMapPopup.Hide();
        }
        else
        {
            OnCloseClicked();
        }
    }

    protected override void Awake() => closeButton.Clicked += OnCloseClicked;

    protected override void Update()
    {
        base.Update();
        // Enter stands in for the card's play button, but only while the map is shown, the card is
        // open and no tutorial is running.
        if (handler != null && handler.IsShowed() && choseMapPopup.GameObject.ActiveSelf && !tutorial.GameObject.ActiveSelf
            && Loop.Input.WasKeyPressed(Engine.Input.Key.Enter))
        {
            choseMapPopup.OnPlayClicked();
        }
    }

    private void OnChildClicked(OceanChild child)
    {
        // A locked ocean ignores the click, so the card only opens for oceans that can be played.
        if (!child.IsUnlocked)
        {
            return;
        }

        choseMapPopup.Show(child.mapId);
        // Set on each opening, because hiding the card drops the callback.
        choseMapPopup.OnChoseOceanCallback = PlayIn;
    }

    /// <summary>Plays the pick the selection screen shows, when it may be played, under the name the player gave.</summary>
    private void PlayIn(string mapId)
    {
        var profile = UserDataService.On(Loop);
        var catalogue = Loop.Services.Get<GameConfigManager>().FishDataConfig;
        var memory = SelectionMemory.For(Loop);
        var fish = catalogue.GetFishShopById(memory.LastSelectFishAssetID);
        var blade = catalogue.GetBladeShopById(memory.LastSelectBladeAssetID);
        // Fish and blade fall back separately: if the remembered fish is unknown or not playable
        // but the blade is fine, the match gets the profile's saved fish with the remembered
        // blade.
        string fishId = fish != null && ItemRules.IsPlayable(fish, profile) ? fish.Id : profile.UserData.FishIdSelected;
        string bladeId = blade != null && ItemRules.IsPlayable(blade, profile) ? blade.Id : profile.UserData.BladeIdSelected;
        GameService.On(Loop).PlayGame(ItemRules.PlayName(profile.UserData.PlayerName), fishId, bladeId, mapId);
    }
}
