/*
 * Plays through the shop of a booted game: unlocking by video, selecting, hidden event fish, list
 * rebuilding and card recycling. OpenShop goes in through the buttons of the selection screen, and
 * Card and BladeCard then fetch the live card at a list index. Anything the boot reads, such as
 * ads, event settings or the stored profile, is staged in the MenuRig callback, which runs before
 * the start. The results are read from the cards, the profile and the selection screen, which must
 * agree.
 */
using Bladefin.Engine.Input;
using Bladefin.Engine.Storage;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Screens.ChoseFish;
using Bladefin.Game.UI.Screens.Shop;

namespace Bladefin.Game.Tests.UI.Screens;

public sealed class ShopTests
{
    [Fact]
    public void WatchingTheVideoForAPassedTrackFishUnlocksAndSelectsItAndRefreshesTheCardsAndTheHighlight()
    {
        // With ads switched off every video counts as watched.
        using var rig = new MenuRig(loop => loop.Services.Get<KeyValueStore>().SetInt(DeveloperKeys.EnableAds, 0));
        // Index 2 is used both for the catalogue and for the shop's cards, which holds as long as
        // no earlier fish is left out of the list.
        var puffguard = rig.Catalogue.FishDatas[2].Id;
        var shop = OpenShop(rig, tab: 0);
        var card = Card(shop, 2);
        Assert.Equal(ItemUnlockState.VideoLock, card.State);
        // Card 1 holds the selection at first, so the test can also see the highlight leave it.
        var previous = Card(shop, 1);
        Assert.True(previous.isSelected);

        rig.Tap(card.VideoButton.GameObject.GetComponent<Engine.UI.Layout.UiRect>()!);

        Assert.True(rig.Boot.Profile.IsFishUnlocked(puffguard));
        Assert.Equal(puffguard, rig.Boot.Profile.UserData.FishIdSelected);
        Assert.Equal((ItemUnlockState.Selectable, true), (card.State, card.isSelected));
        Assert.False(previous.isSelected);
        // The eligibility event is logged even with ads switched off.
        Assert.Contains(rig.Boot.Journal, l => l.Contains("af_rewarded_ad_eligible", StringComparison.Ordinal));

        rig.Tap(shop.btnHome.Rect);
        var home = rig.Boot.Screens.GetGUI<ChoseFish>(GUIName.GUI_ChoseFishHandler)!;
        Assert.Equal(puffguard, home.FishRender.FishId);
        // The fish just unlocked must no longer be the one offered as the next unlock.
        Assert.NotEqual(puffguard, home.fishCanUnlock.Id);
    }

    /// <summary>
    /// Ads are left on here, unlike in the test above, so the tap starts a real request that does
    /// not succeed. The 600 frames give it time to end before the card and the profile are checked.
    /// </summary>
    [Fact]
    public void AFailedVideoLeavesEverythingAsItWas()
    {
        using var rig = new MenuRig();
        var shop = OpenShop(rig, tab: 0);
        var card = Card(shop, 2);

        rig.Tap(card.VideoButton.GameObject.GetComponent<Engine.UI.Layout.UiRect>()!);
        rig.Boot.Host.Step(600);

        Assert.False(rig.Boot.Profile.IsFishUnlocked(card.Id));
        Assert.Equal(ItemUnlockState.VideoLock, card.State);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AnEventFishIsListedWhileItsEventIsNotRunningOnlyWhenOwned(bool owned, bool listed)
    {
        using var rig = new MenuRig(loop =>
        {
            // The last fish of the catalogue is changed before the boot, so the shop builds its
            // first list from the changed entry.
            var fish = loop.Services.Get<GameConfigManager>().FishDataConfig.FishDatas[^1];
            fish.ShopData!.MapEvent = MapEvent.Hidden;
            if (owned)
            {
                // The unlock goes into the stored profile, because the live one has not been read
                // yet.
                MenuRig.EditProfile(loop, profile => profile.listFishUnlocked.Add(fish.Id));
            }
        });

        var shop = OpenShop(rig, tab: 0);

        Assert.Equal(listed, shop.listFishData.Exists(f => f.Id == rig.Catalogue.FishDatas[^1].Id));
    }

    [Fact]
    public void AnUnlockMadeElsewhereRebuildsTheListsAtTheNextOpening()
    {
        // The hidden fish is not owned at first, so the count taken below leaves it out.
        using var rig = new MenuRig(loop => loop.Services.Get<GameConfigManager>().FishDataConfig.FishDatas[^1].ShopData!.MapEvent = MapEvent.Hidden);
        var shop = OpenShop(rig, tab: 1);
        int before = shop.listFishData.Count;
        rig.Press(Key.Escape);
        Assert.False(rig.Boot.Screens.IsShowed(GUIName.GUI_ShopHandler));

        // Unlocked through the profile while the shop is closed, so no card takes part and only
        // the next opening can pick it up.
        rig.Boot.Profile.UnlockFish(rig.Catalogue.FishDatas[^1].Id);
        shop = OpenShop(rig, tab: 0);

        // One more entry shows that the list was built again, and the tab shows that the opening
        // follows the button pressed, not the blade tab left open before.
        Assert.Equal(before + 1, shop.listFishData.Count);
        Assert.Equal(0, shop.CurrentTab);
    }

    [Fact]
    public void SelectingACardMakesItThePlayersChoiceAndTheSelectionScreenShowsIt()
    {
        using var rig = new MenuRig();
        var shop = OpenShop(rig, tab: 1);
        var card = BladeCard(shop, 0);

        rig.Tap(card.SelectButton.Rect);

        Assert.True(card.isSelected);
        Assert.Equal(card.Id, rig.Boot.Profile.UserData.BladeIdSelected);
        // Selecting only marks the profile for saving; this test does not wait for a save.
        Assert.True(rig.Boot.Profile.IsDirty);
        rig.Tap(shop.btnHome.Rect);
        Assert.Equal(card.Id, rig.Boot.Screens.GetGUI<ChoseFish>(GUIName.GUI_ChoseFishHandler)!.FishRender.BladeId);
    }

    [Fact]
    public void ARecycledCardIsInitialisedAfreshForItsNewItem()
    {
        using var rig = new MenuRig();
        var shop = OpenShop(rig, tab: 0);
        var card = Card(shop, 2);
        rig.Tap(card.ButtonTooltip.Rect);
        Assert.True(card.Tooltip.ActiveSelf);
        // The mouse moves off the cards, whose tooltips otherwise show on hover.
        rig.Boot.Loop.Input.SetPointer(0, false, System.Numerics.Vector2.Zero);

        // Scrolling to the end and back makes the list give up its first cells and fill them
        // again, with two frames at each end for it to do so. A tooltip left open would come back
        // on a reused card.
        shop.fishShop.ScrollPosition = shop.fishShop.MaxScroll;
        rig.Boot.Host.Step(2);
        shop.fishShop.ScrollPosition = 0;
        rig.Boot.Host.Step(2);

        for (int i = 0; i < 6; i++)
        {
            // Each card is fetched afresh, since a different object may now stand at that index.
            var shown = Card(shop, i);
            Assert.Equal(shop.listFishData[i].Id, shown.Id);
            Assert.False(shown.Tooltip.ActiveSelf);
        }
    }

    /// <summary>
    /// The text shrinks to fit its box, so a description that is too long shows up as a small font
    /// size, not as an overflow.
    /// </summary>
    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void EveryFishDescriptionFitsItsCardAtASizeThatReads(Language language)
    {
        // 22 reference pixels: 11 window pixels in the smallest window; the old card let the longest ones drop to 16.
        const float Readable = 22f;
        using var rig = new MenuRig(loop => TextTable.For(loop).Use(language));
        // One card, built straight from the template, serves for all the fish; its size is read
        // after each new text.
        var card = ItemCardTemplate.BuildFish(rig.Boot.Loop, null);
        var texts = TextTable.For(rig.Boot.Loop);
        foreach (var fish in rig.Catalogue.FishDatas)
        {
            card.DescriptionTxt.Text = CatalogueNames.Description(texts, CatalogueNames.Fish, fish.Id, fish.ShopData?.Description);
            Assert.True(card.DescriptionTxt.ShownFontSize >= Readable, $"{fish.Id}: {card.DescriptionTxt.ShownFontSize} px");
        }
    }

    /// <summary>
    /// Tab 0 opens the fish shop and any other value the blade shop. The selection screen is shown
    /// first if it is not up, since its buttons are the way in and a hidden one cannot be tapped.
    /// </summary>
    private static ShopScreen OpenShop(MenuRig rig, int tab)
    {
        var home = rig.Boot.Screens.GetGUI<ChoseFish>(GUIName.GUI_ChoseFishHandler)!;
        if (!rig.Boot.Screens.IsShowed(GUIName.GUI_ChoseFishHandler))
        {
            rig.Boot.Screens.ShowGUI(GUIName.GUI_ChoseFishHandler);
            rig.Boot.Host.Step(30);
        }

        rig.Tap((tab == 0 ? home.btnFishShop : home.btnBladeShop).Rect);
        rig.Boot.Host.Step(2);
        Assert.True(rig.Boot.Screens.IsShowed(GUIName.GUI_ShopHandler));
        return rig.Boot.Screens.GetGUI<ShopScreen>(GUIName.GUI_ShopHandler)!;
    }

    /// <summary>
    /// An index works only while the list has a live cell for it; one scrolled out of reach fails
    /// here on the null.
    /// </summary>
    private static GUI_FishItem Card(ShopScreen shop, int index) => shop.fishShop.GetCell(index)!.GetComponent<GUI_FishItem>()!;

    private static GUI_BladeItem BladeCard(ShopScreen shop, int index) => shop.bladeShop.GetCell(index)!.GetComponent<GUI_BladeItem>()!;
}
