/*
 * Tests the ocean map, the popup that opens from an ocean's button and the tutorial that leads a
 * player through both. Most tests build a MenuRig, reach the map through OpenMap and then tap real
 * controls. Changes to the catalogue or the stored profile go in through the rig's setup callback,
 * because the screens have already used that data by the time the constructor returns. The
 * tutorial tests follow its numbered steps, where a copy of the pointed-at button takes the tap.
 * The geometry helpers at the end compare screen boxes held as X, Y, width and height.
 */
using System.Numerics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Storage;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.UI.Screens.ChoseFish;
using Bladefin.Game.UI.Screens.MapOcean;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.Tests.UI.Screens;

public sealed class MapOceanTests
{
    [Fact]
    public void TheFreeOceanIsOpenWithoutBeingInTheListAndLockedOceansHaveNoButton()
    {
        // Hiding the fifth ocean in the setup callback lets the test tell two cases apart: a
        // locked ocean has a card without a button, a hidden one has no card, so FindChild returns
        // null.
        using var rig = new MenuRig(loop => loop.Services.Get<GameConfigManager>().FishDataConfig.MapDatas[4].ShopData!.MapEvent = MapEvent.Hidden);
        var map = OpenMap(rig);
        var maps = rig.Catalogue.MapDatas;

        var free = map.FindChild(maps[0].Id)!;
        Assert.Equal((true, true, true), (free.IsUnlocked, free.OceanButton.GameObject.ActiveSelf, free.selectedGo.ActiveSelf));
        Assert.True(map.FindChild(maps[1].Id)!.IsUnlocked);
        var locked = map.FindChild(maps[2].Id)!;
        Assert.Equal((false, false, true), (locked.IsUnlocked, locked.OceanButton.GameObject.ActiveSelf, locked.LockGo.ActiveSelf));
        Assert.Null(map.FindChild(maps[4].Id));
        // The free ocean is also the one selected when the map opens, matching the active
        // selectedGo checked above.
        Assert.Equal(maps[0].Id, map.curOceanChildSelected!.mapId);
    }

    [Fact]
    public void TheOceanPopupShowsItsTextWithLineBreaksAndKeepsTheBossForTheSameOcean()
    {
        using var rig = new MenuRig();
        var map = OpenMap(rig);
        var ocean = rig.Catalogue.MapDatas[0];

        rig.Tap(map.FindChild(ocean.Id)!.OceanButton.Rect);
        var popup = map.choseMapPopup;
        // Kept for the identity checks below: opening the same ocean again must reuse this object,
        // and opening another must replace it.
        var boss = popup.bossGo;
        Assert.Equal(ocean.Title, popup.titleText.Text);
        // The catalogue text holds a backslash and an n as two characters, and the popup must show
        // a real line break in their place.
        Assert.Equal(ocean.Message.Replace("\\n", "\n", StringComparison.Ordinal), popup.messageText.Text);
        Assert.DoesNotContain("\\n", popup.messageText.Text, StringComparison.Ordinal);
        Assert.Equal(ocean.BossId, boss!.Name);
        rig.Tap(popup.closeButton.Rect);
        Assert.False(popup.GameObject.ActiveSelf);

        rig.Tap(map.FindChild(ocean.Id)!.OceanButton.Rect);
        Assert.Same(boss, popup.bossGo);
        rig.Tap(popup.closeButton.Rect);
        rig.Tap(map.FindChild(rig.Catalogue.MapDatas[1].Id)!.OceanButton.Rect);
        Assert.NotSame(boss, popup.bossGo);
    }

    [Fact]
    public void AnOceanWhoseBossHasNoLookShowsNoBossAndSaysSo()
    {
        using var rig = new MenuRig(loop => loop.Services.Get<GameConfigManager>().FishDataConfig.MapDatas[0].BossId = "nobody");
        var map = OpenMap(rig);

        rig.Tap(map.FindChild(rig.Catalogue.MapDatas[0].Id)!.OceanButton.Rect);

        Assert.True(map.choseMapPopup.GameObject.ActiveSelf);
        // A boss id without a look must not stop the popup from opening; it only leaves the boss
        // empty and logs a warning that names the id.
        Assert.Null(map.choseMapPopup.bossGo);
        Assert.True(rig.Boot.Host.LogLines.Contains(LogLevel.Warning, "\"nobody\" has no look"));
    }

    [Theory]
    [InlineData(3, 3)] // an owned fish on show is played
    [InlineData(2, 1)] // a locked fish on show is not: the profile's choice is
    public void PlayingFromTheOceanPopupPlaysTheShownPickWhenItIsPlayable(int shown, int played)
    {
        using var rig = new MenuRig();
        var home = rig.Boot.Screens.GetGUI<ChoseFish>(GUIName.GUI_ChoseFishHandler)!;
        // Setting the index only changes which fish is on show, not the profile's chosen fish, and
        // the preview has to be refreshed before the home screen reflects it.
        rig.Boot.Profile.fishAssetIndex = shown;
        home.RefreshPreview();
        var map = OpenMap(rig);
        var kelp = rig.Catalogue.MapDatas[1].Id;

        rig.Tap(map.FindChild(kelp)!.OceanButton.Rect);
        rig.Tap(map.choseMapPopup.playButton.Rect);
        rig.Boot.Host.Step(3);

        Assert.Equal(SceneName.GamePlay, rig.Boot.Loop.Scenes.ActiveScene.Name);
        // The map id is checked together with the fish, because falling back to another fish must
        // not lose the ocean picked on the map.
        Assert.Equal((rig.Catalogue.FishDatas[played].Id, kelp), (rig.Boot.Game.CurrentSession.FishId, rig.Boot.Game.CurrentSession.MapId));
    }

    [Fact]
    public void WithNoOceanUnlockedTheOceanTutorialCountsAsFinished()
    {
        using var rig = new MenuRig();
        // With the list empty there is no newest ocean to lead the player to, so the last id is an
        // empty string and the tutorial must not wait for one.
        rig.Boot.Profile.UserData.listMapUnlocked.Clear();

        Assert.Equal(string.Empty, MapOcean.LastMapIdUnlocked(rig.Boot.Loop));
        Assert.True(MapOcean.IsFinishTutorial(rig.Boot.Loop));
    }

    [Fact]
    public void TheOceanTutorialLeadsFromTheMapButtonToTheNewOceanAndIntoAMatchThere()
    {
        using var rig = new MenuRig(ForgetTutorial);
        var kelp = rig.Catalogue.MapDatas[1].Id;
        var map = rig.Boot.Screens.GetGUI<MapOcean>(GUIName.GUI_MapOceanHandler)!;
        var tutorial = map.tutorial;
        Assert.Equal(1, tutorial.CurrentStep);
        Assert.True(tutorial.step1_home.ActiveSelf);
        Assert.Equal(TutorialGuide.NoCrown, tutorial.girlAnimator.Look);

        // cloneButton is read again before each tap, because the tutorial points at a different
        // original as it goes: the map button, then the new ocean's button, then the one in the
        // popup that starts the match.
        rig.Tap(tutorial.cloneButton!.Rect);
        Assert.Equal(2, tutorial.CurrentStep);
        Assert.Equal("On the map you choose the ocean to play in.", tutorial.step2MessageText.Text);
        // The text of step 3 is already filled in while step 2 is showing, and it names the ocean
        // at index 1.
        Assert.Equal("Let's try the newly unlocked Kelp Cathedral!", tutorial.step3MessageText.Text);
        rig.Tap(tutorial.step2Next.Rect);
        Assert.Equal(3, tutorial.CurrentStep);
        Assert.Same(map.FindChild(kelp)!.OceanButton, tutorial.originButton);
        rig.Tap(tutorial.cloneButton!.Rect);
        Assert.Equal(4, tutorial.CurrentStep);
        Assert.Equal(kelp, map.choseMapPopup.mapId);
        rig.Tap(tutorial.cloneButton!.Rect);
        rig.Boot.Host.Step(3);

        // Playing from the last step must also mark the tutorial as finished, or it would start
        // again on the next visit.
        Assert.True(MapOcean.IsFinishTutorial(rig.Boot.Loop));
        Assert.Equal(SceneName.GamePlay, rig.Boot.Loop.Scenes.ActiveScene.Name);
        Assert.Equal(kelp, rig.Boot.Game.CurrentSession.MapId);
    }

    [Fact]
    public void TheOceanTutorialsLiftedButtonLooksLikeItsOriginalAndItsStepsKeepClearOfWhatTheyPointAt()
    {
        using var rig = new MenuRig(ForgetTutorial);
        var map = rig.Boot.Screens.GetGUI<MapOcean>(GUIName.GUI_MapOceanHandler)!;
        var tutorial = map.tutorial;
        var originBadge = tutorial.originButton!.Transform.Find("Badge")!;
        var copiedBadge = tutorial.cloneButton!.Transform.Find("Badge");
        Assert.NotNull(copiedBadge);
        // Equal screen boxes mean that the copied badge lies exactly over the original, so the
        // lifted button does not seem to jump.
        Assert.Equal(Rect(originBadge).ScreenBounds, Rect(copiedBadge).ScreenBounds);
        Assert.Equal(Label(originBadge).Text, Label(copiedBadge).Text);
        // Without this, two blank badges would satisfy the comparison above.
        Assert.NotEqual(string.Empty, Label(copiedBadge).Text);
        Assert.True(Level(tutorial.guidePlace.ScreenBounds, Bubble(tutorial.step1_home)), "the guide stands away from step 1's words");

        rig.Tap(tutorial.cloneButton.Rect);

        Assert.Equal(2, tutorial.CurrentStep);
        // The last card is the one checked against the Next button of step 2, so adding or moving
        // oceans can make this fail.
        var lastCard = Rect(map.OceanChilds[^1].Transform).ScreenBounds;
        Assert.False(Overlaps(tutorial.step2Next.Rect.ScreenBounds, lastCard), "Next covers the last map card");
        Assert.True(Level(tutorial.guidePlace.ScreenBounds, Bubble(tutorial.step2)), "the guide stands away from step 2's words");
    }

    /// <summary>
    /// Looks on the part itself, while Label also searches below it, so a badge may keep its text
    /// in a child object.
    /// </summary>
    private static UiRect Rect(Transform part) => part.GameObject.GetComponent<UiRect>()!;

    private static UiLabel Label(Transform part) => part.GameObject.GetComponentInChildren<UiLabel>()!;

    private static Vector4 Bubble(GameObject step) => Rect(step.Transform.Find("Bubble")!).ScreenBounds;

    /// <summary>
    /// Two boxes overlap when they share both width and height. The comparisons are strict, so
    /// touching edges do not count: a box from Y 100 to 150 and one starting at 150 are not level.
    /// </summary>
    private static bool Overlaps(Vector4 a, Vector4 b) => a.X < b.X + b.Z && b.X < a.X + a.Z && Level(a, b);

    // Side by side: the two boxes share some of their height on screen.
    private static bool Level(Vector4 a, Vector4 b) => a.Y < b.Y + b.W && b.Y < a.Y + a.W;

    [Fact]
    public void AnOceanTutorialWithNoMapEntryToShowFinishesAndStoresItsFlag()
    {
        using var rig = new MenuRig(loop =>
        {
            // The added id becomes the newest unlocked ocean but has no entry on the map, so the
            // tutorial has nothing to point at after its first step.
            MenuRig.EditProfile(loop, profile => profile.listMapUnlocked.Add("retired_ocean"));
        });
        var tutorial = rig.Boot.Screens.GetGUI<MapOcean>(GUIName.GUI_MapOceanHandler)!.tutorial;

        rig.Tap(tutorial.cloneButton!.Rect);
        rig.Press(Engine.Input.Key.Escape);

        Assert.False(tutorial.GameObject.ActiveSelf);
        // The flag is stored under the id that has no map entry, so the same dead end is not
        // entered again in a later run.
        Assert.Equal(1, rig.Boot.Store.GetInt(MapOcean.TutorialFinishedPrefix + "retired_ocean"));
    }

    /// <summary>
    /// Must run as the setup callback: the tutorial already stands at step 1 when the rig is ready,
    /// so deleting the flag later would come too late. Removing the key for the ocean at index 1
    /// makes its tutorial count as unfinished.
    /// </summary>
    private static void ForgetTutorial(Engine.Hosting.FrameLoop loop)
    {
        var kelp = loop.Services.Get<GameConfigManager>().FishDataConfig.MapDatas[1].Id;
        loop.Services.Get<KeyValueStore>().DeleteKey(MapOcean.TutorialFinishedPrefix + kelp);
    }

    /// <summary>
    /// Goes through the home screen's button and not ShowGUI, so these tests also cover the way a
    /// player gets to the map.
    /// </summary>
    private static MapOcean OpenMap(MenuRig rig)
    {
        var home = rig.Boot.Screens.GetGUI<ChoseFish>(GUIName.GUI_ChoseFishHandler)!;
        rig.Tap(home.MapButton.Rect);
        Assert.True(rig.Boot.Screens.IsShowed(GUIName.GUI_MapOceanHandler));
        return rig.Boot.Screens.GetGUI<MapOcean>(GUIName.GUI_MapOceanHandler)!;
    }
}
